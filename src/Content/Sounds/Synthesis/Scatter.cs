namespace Toothy.Content.Sounds.Synthesis;

/// <summary>Seeded random placement of many small events (drips, crackles, sparkles) over a span of time.</summary>
public static class Scatter
{
    /// <param name="make">Builds the event with index i, given the generator for any per-event variation.</param>
    public static IEnumerable<Voice> Events(int count, double fromSeconds, double toSeconds, int seed, Func<int, SeededRng, Voice> make)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "The event count is zero or more.");
        if (!(toSeconds >= fromSeconds) || fromSeconds < 0) throw new ArgumentOutOfRangeException(nameof(toSeconds), toSeconds, "The span runs forward from a time of zero or later.");
        ArgumentNullException.ThrowIfNull(make);
        var rng = new SeededRng(seed);
        var voices = new List<Voice>(count);
        for (int i = 0; i < count; i++)
        {
            double at = rng.Range(fromSeconds, toSeconds);
            voices.Add(make(i, rng).At(at));
        }
        return voices;
    }
}
