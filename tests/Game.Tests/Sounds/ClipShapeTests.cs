using Toothy.Content.Sounds;

namespace Toothy.Game.Tests.Sounds;

/// <summary>Every clip checked the way a listener would notice faults: silence, clipping, clicks, bad seams, odd lengths.</summary>
public class ClipShapeTests
{
    public static TheoryData<string> SourceNames()
    {
        var names = new TheoryData<string>();
        foreach (var recipe in SoundCatalogue.Recipes) names.Add(recipe.SourceName);
        return names;
    }

    static bool IsMusic(SoundClipData clip) => clip.Name.EndsWith("Music", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Is_audible_mono_at_22050_and_stays_within_range(string name)
    {
        var clip = SoundCatalogue.BySourceName(name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"sample {s}"));
        double peak = Signal.Peak(clip.Samples);
        // Effects share one loudness, so a steady whine peaks well under a sharp click.
        Assert.InRange(peak, IsMusic(clip) ? 0.2 : 0.15, IsMusic(clip) ? 0.45 : 0.75);
        Assert.True(Signal.Rms(clip.Samples) > 0.02, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Lasts_as_long_as_its_kind_should(string name)
    {
        var clip = SoundCatalogue.BySourceName(name);
        if (IsMusic(clip)) Assert.InRange(clip.Seconds, 16, 24);
        else if (clip.Loop) Assert.InRange(clip.Seconds, 0.5, 4);
        else Assert.InRange(clip.Seconds, 0.1, 1.5);
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Start_and_end_in_silence(string name)
    {
        var s = SoundCatalogue.BySourceName(name).Samples;
        Assert.True(Math.Abs(s[0]) < 1e-3 && Math.Abs(s[^1]) < 1e-3, $"ends {s[0]} and {s[^1]}");
        // The fades are gradual: no sudden cut within the first and last milliseconds either.
        Assert.True(Signal.Peak(s, 0, 22) < 0.25, "starts too abruptly");
        Assert.True(Signal.Peak(s, s.Length - 22, 22) < 0.1, "stops too abruptly");
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Loops_run_from_their_end_into_their_start_without_a_click(string name)
    {
        var clip = SoundCatalogue.BySourceName(name);
        if (!clip.Loop) return;
        var s = clip.Samples;
        double seam = Math.Abs(s[0] - s[^1]);
        // The jump across the seam is no bigger than the steps the sound takes anyway.
        Assert.True(seam <= 1.5 * Signal.StepQuantile(s, 0.99) + 1e-3, $"seam jump {seam}");
        // And the level does not drop out or burst there: the 40 ms either side match the loop's own range.
        int window = 882;
        double quietest = double.MaxValue, loudest = 0;
        for (int at = 0; at + window <= s.Length; at += window)
        {
            double level = Signal.Rms(s, at, window);
            quietest = Math.Min(quietest, level);
            loudest = Math.Max(loudest, level);
        }
        double across = Signal.Rms(WrappedAroundSeam(s, window / 2));
        Assert.InRange(across, quietest * 0.6, loudest * 1.1);
        // The seam fades like every clip's edges, but only briefly: 10 ms either side a continuous sound is back,
        // those 2 ms (one either side) no quieter than nearly all 2 ms stretches of the loop.
        int near = 44, back = 220;
        var levels = new List<double>();
        for (int at = 0; at + near <= s.Length; at += near / 2) levels.Add(Signal.Rms(s, at, near));
        levels.Sort();
        double usualQuiet = levels[levels.Count / 50];
        var aside = new float[near];
        Array.Copy(s, s.Length - back - near / 2, aside, 0, near / 2);
        Array.Copy(s, back, aside, near / 2, near / 2);
        Assert.True(Signal.Rms(aside) >= 0.8 * usualQuiet, $"level {Signal.Rms(aside):0.000} 10 ms from the seam; 98% of the loop is above {usualQuiet:0.000}");
    }

    static float[] WrappedAroundSeam(float[] s, int half)
    {
        var around = new float[half * 2];
        Array.Copy(s, s.Length - half, around, 0, half);
        Array.Copy(s, 0, around, half, half);
        return around;
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void Is_never_a_harsh_hiss(string name)
    {
        // Sample-to-sample change against level: about 1.4 for white noise, 0.2 for a 1.5 kHz tone.
        var s = SoundCatalogue.BySourceName(name).Samples;
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++) steps[i - 1] = s[i] - s[i - 1];
        Assert.InRange(Signal.Rms(steps) / Signal.Rms(s), 0, 1.0);
    }

    [Fact]
    public void Music_sits_well_under_the_effects()
    {
        var effectPeaks = SoundCatalogue.All.Where(c => !IsMusic(c)).Select(c => Signal.Peak(c.Samples)).Order().ToList();
        double typicalEffect = effectPeaks[effectPeaks.Count / 2];
        foreach (var music in SoundCatalogue.All.Where(IsMusic))
            Assert.True(Signal.Peak(music.Samples) < typicalEffect * 0.6, music.Name);
    }
}
