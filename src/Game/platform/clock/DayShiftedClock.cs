namespace Toothy.Game;

/// <summary>
/// The machine's clock moved to another calendar day, so a run can be played as if it were that
/// day; the time of day keeps running as it does on the machine.
/// </summary>
public sealed class DayShiftedClock : IClock
{
    readonly TimeSpan shift;

    public DayShiftedClock(DateOnly day) => shift = day.ToDateTime(TimeOnly.MinValue) - DateTime.Today;

    public DateTime Now => DateTime.Now + shift;
}
