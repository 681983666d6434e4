using System.Globalization;

namespace Toothy.Game;

/// <summary>
/// The text of the last visit under "VremeQuit": the device's own date-and-time text, always on the
/// Gregorian calendar, since a device counting in another calendar cannot write every day in it
/// (the Umm al-Qura calendar ends in 2077). A device whose text does not read back as it was
/// written keeps the visit as an ISO time instead, which every device reads the same.
/// </summary>
public static class VisitTime
{
    const string Iso = "s";

    public static string Write(DateTime time)
    {
        var culture = Gregorian(CultureInfo.CurrentCulture);
        string text = time.ToString(culture);
        return TryReadIn(text, culture, out var back) && SameSecond(back, time) ? text : time.ToString(Iso, CultureInfo.InvariantCulture);
    }

    /// <summary>Reads what this build or an earlier one wrote; false for a text this device cannot read.</summary>
    public static bool TryRead(string text, out DateTime time) =>
        DateTime.TryParseExact(text, Iso, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || TryReadIn(text, Gregorian(CultureInfo.CurrentCulture), out time);

    static bool TryReadIn(string text, CultureInfo culture, out DateTime time) =>
        DateTime.TryParse(text, culture, DateTimeStyles.None, out time);

    static bool SameSecond(DateTime a, DateTime b) => a.Ticks / TimeSpan.TicksPerSecond == b.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The culture with its Gregorian calendar, or the invariant culture when it has none.</summary>
    static CultureInfo Gregorian(CultureInfo culture)
    {
        if (culture.Calendar is GregorianCalendar) return culture;
        foreach (var calendar in culture.OptionalCalendars)
        {
            if (calendar is not GregorianCalendar) continue;
            var gregorian = (CultureInfo)culture.Clone();
            gregorian.DateTimeFormat.Calendar = calendar;
            return gregorian;
        }
        return CultureInfo.InvariantCulture;
    }
}
