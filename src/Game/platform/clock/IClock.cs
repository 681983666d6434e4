namespace Toothy.Game;

/// <summary>The device clock: what time it is where the player is.</summary>
public interface IClock
{
    DateTime Now { get; }
}
