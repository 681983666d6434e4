/*
 * Checks RewardCalendar.Compare on its own, with no host, menu or file. Each row gives the last
 * visit, today and the step expected, and the test splits both dates into day, month and year
 * before comparing.
 */
namespace Toothy.Game.Tests.Ads;

public class RewardCalendarTests
{
    /// <summary>
    /// Years are treated as loosely as months: 31 December 2026 to 1 January 2028 still counts as
    /// the next day. Within one month the year does matter, since 24 December 2026 to 25 December
    /// 2027 starts again although the day numbers follow each other.
    /// </summary>
    public static TheoryData<string, string, CalendarStep> Days => new()
    {
        // within a month
        { "2026-03-10", "2026-03-11", CalendarStep.NextDay },
        { "2026-03-10", "2026-03-12", CalendarStep.StartAgain },
        { "2026-03-10", "2026-03-30", CalendarStep.StartAgain },
        { "2026-03-10", "2026-03-10", CalendarStep.SameDay },
        // the clock set back within the month counts as the same day
        { "2026-03-12", "2026-03-10", CalendarStep.SameDay },
        // ends of months
        { "2026-01-31", "2026-02-01", CalendarStep.NextDay },
        { "2026-01-30", "2026-02-01", CalendarStep.StartAgain },
        { "2026-04-30", "2026-05-01", CalendarStep.NextDay },
        { "2026-04-29", "2026-05-01", CalendarStep.StartAgain },
        { "2026-06-30", "2026-07-01", CalendarStep.NextDay },
        { "2026-08-31", "2026-09-01", CalendarStep.NextDay },
        { "2026-11-30", "2026-12-01", CalendarStep.NextDay },
        { "2026-05-31", "2026-06-02", CalendarStep.StartAgain },
        // February, leap years or not
        { "2026-02-28", "2026-03-01", CalendarStep.NextDay },
        { "2028-02-28", "2028-02-29", CalendarStep.NextDay },
        { "2028-02-29", "2028-03-01", CalendarStep.NextDay },
        { "2026-02-27", "2026-03-01", CalendarStep.StartAgain },
        // the gap in months is not looked at
        { "2026-01-31", "2026-04-01", CalendarStep.NextDay },
        // end of the year
        { "2026-12-31", "2027-01-01", CalendarStep.NextDay },
        { "2026-12-30", "2027-01-01", CalendarStep.StartAgain },
        { "2026-12-31", "2027-01-02", CalendarStep.StartAgain },
        { "2026-12-31", "2028-01-01", CalendarStep.NextDay },
        { "2026-12-24", "2027-12-25", CalendarStep.StartAgain },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Today_follows_the_last_visit_as_the_calendar_rules_say(string last, string today, CalendarStep step)
    {
        // Parsing real dates guards the table, because a row with an impossible date such as 30
        // February throws before Compare is reached.
        var q = DateOnly.Parse(last, System.Globalization.CultureInfo.InvariantCulture);
        var t = DateOnly.Parse(today, System.Globalization.CultureInfo.InvariantCulture);
        // The last visit's three numbers go first and today's after them. They are plain numbers,
        // so swapped dates would still compile.
        Assert.Equal(step, RewardCalendar.Compare(q.Day, q.Month, q.Year, t.Day, t.Month, t.Year));
    }
}
