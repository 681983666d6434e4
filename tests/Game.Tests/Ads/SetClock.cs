namespace Toothy.Game.Tests.Ads;

/// <summary>A device clock that shows whatever the test sets.</summary>
internal sealed class SetClock : IClock
{
    public SetClock(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
