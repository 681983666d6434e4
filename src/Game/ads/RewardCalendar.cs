namespace Toothy.Game;

/// <summary>
/// The daily reward's calendar rules, on whole day, month and year numbers. Across a year only the
/// 31st followed by the 1st counts, and across months only the last day of the month (28 or later
/// in February) followed by the 1st; neither looks at how many months lie between.
/// </summary>
public static class RewardCalendar
{
    public static CalendarStep Compare(int quitDay, int quitMonth, int quitYear, int enterDay, int enterMonth, int enterYear)
    {
        if (enterYear > quitYear)
            return quitDay == 31 && enterDay == 1 ? CalendarStep.NextDay : CalendarStep.StartAgain;
        if (enterMonth == quitMonth)
        {
            int days = enterDay - quitDay;
            return days == 1 ? CalendarStep.NextDay : days >= 2 ? CalendarStep.StartAgain : CalendarStep.SameDay;
        }
        if (enterDay != 1) return CalendarStep.StartAgain;
        return EndsItsMonth(quitDay, quitMonth) ? CalendarStep.NextDay : CalendarStep.StartAgain;
    }

    static bool EndsItsMonth(int day, int month) => month switch
    {
        1 or 3 or 5 or 7 or 8 or 10 or 12 => day == 31,
        4 or 6 or 9 or 11 => day == 30,
        _ => day >= 28,
    };
}
