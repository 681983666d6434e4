namespace Toothy.Game;

/// <summary>How today follows the last time the player was here.</summary>
public enum CalendarStep
{
    /// <summary>Still the same day (or the clock went back): no reward.</summary>
    SameDay,

    /// <summary>The very next calendar day: the streak goes on.</summary>
    NextDay,

    /// <summary>A day was missed, or the dates do not follow: the streak starts again at day 1.</summary>
    StartAgain,
}
