namespace Toothy.Game;

/// <summary>The clock the game reads the date from; a run or a test may put another in place.</summary>
public static class Clock
{
    public static IClock current { get; set; } = new SystemClock();

    internal static void ResetClassWide() => current = new SystemClock();
}
