using System.Globalization;

namespace Toothy.Game;

/// <summary>
/// How the local ad network answers its loads: the share of loads that find an ad (fill), the share
/// that fail outright (fail, checked first) and the seconds a load takes (delay). Written as
/// "fill=1,fail=0,delay=0.5"; any key may be left out and keeps its default.
/// </summary>
public sealed record AdNetworkSettings
{
    public static readonly AdNetworkSettings Default = new();

    /// <summary>From 0 (no load ever finds an ad) to 1 (every load that does not fail finds one).</summary>
    public double fill { get; init; } = 1;

    /// <summary>From 0 (loads never fail) to 1 (every load fails with a network error).</summary>
    public double fail { get; init; }

    /// <summary>Seconds from a load to its answer, 0 or more.</summary>
    public double delay { get; init; } = 1;

    /// <summary>Reads the settings text; a bad one throws a <see cref="FormatException"/> that says what is wrong.</summary>
    public static AdNetworkSettings Parse(string text)
    {
        var settings = Default;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string part in text.Split(','))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0) throw new FormatException($"'{part}' is not KEY=VALUE (keys: fill, fail, delay)");
            string key = part[..eq].Trim(), value = part[(eq + 1)..].Trim();
            if (!seen.Add(key)) throw new FormatException($"{key} is given more than once");
            settings = key switch
            {
                "fill" => settings with { fill = Share(key, value) },
                "fail" => settings with { fail = Share(key, value) },
                "delay" => settings with { delay = Seconds(key, value) },
                _ => throw new FormatException($"unknown key '{key}' (keys: fill, fail, delay)"),
            };
        }
        return settings;
    }

    static double Number(string key, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint | NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out double n) && double.IsFinite(n)
            ? n
            : throw new FormatException($"{key} needs a number, not '{value}'");

    static double Share(string key, string value)
    {
        double n = Number(key, value);
        return n is >= 0 and <= 1 ? n : throw new FormatException($"{key} must be from 0 to 1, not {value}");
    }

    static double Seconds(string key, string value)
    {
        double n = Number(key, value);
        return n >= 0 ? n : throw new FormatException($"{key} must be 0 or more seconds, not {value}");
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"fill={fill},fail={fail},delay={delay}");
}
