/*
 * Checks the sound checker itself, first on the game's own catalogue and then on synthetic tones.
 * Tone makes samples that pass, Clip wraps them with a name and flags, and Made spoils one
 * property at a time so that a single fault can be expected. The remaining tests compare measured
 * figures, the loudness band between effects and the printed table with values worked out from the
 * tone.
 */
using Toothy.Content.Sounds;
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Game.Tests.Sounds;

public class SoundCheckTests
{
    const int Rate = Mix.SampleRate;

    [Fact]
    public void Every_clip_of_the_game_passes()
    {
        Assert.Empty(SoundCheck.Faults(SoundCatalogue.All));
    }

    // A 440 Hz tone of 0.5 s at a peak of 0.5, faded in and out over 40 ms unless told otherwise.
    static float[] Tone(bool fadeIn = true, bool fadeOut = true, double offset = 0, double peak = 0.5, double seconds = 0.5)
    {
        var s = new float[(int)(seconds * Rate)];
        int fade = (int)(0.04 * Rate);
        for (int i = 0; i < s.Length; i++)
        {
            double level = 1;
            // The sine is zero at its first sample even without a fade, so a missing fade-in shows
            // only in the samples just after it.
            if (fadeIn && i < fade) level = (double)i / fade;
            // This replaces the fade-in level and does not multiply it, so a tone must last longer
            // than two fades, 0.08 s, to keep both whole.
            if (fadeOut && s.Length - 1 - i < fade) level = (double)(s.Length - 1 - i) / fade;
            // The offset fades together with the tone; otherwise an offset clip would also start
            // and end away from zero.
            s[i] = (float)(peak * level * Math.Sin(2 * Math.PI * 440 * i / Rate) + offset * level);
        }
        return s;
    }

    static SoundClipData Clip(string name, float[] samples, bool loop = false, bool music = false) => new(name, null, samples, Rate, loop, music);

    /// <summary>
    /// The first string picks the clip in Made and becomes its name; the second is a piece of the
    /// expected message.
    /// </summary>
    public static TheoryData<string, string> Faulty() => new()
    {
        { "starts at full level", "clicks as it starts" },
        { "is cut off", "clicks as it ends" },
        { "is pushed off zero", "DC offset" },
        { "peaks at 0.95", "peaks at" },
        { "loops with a step", "where its end meets its start" },
    };

    /// <summary>
    /// A new name in Faulty needs its own arm here, or the test throws. The stepped loop changes
    /// only the last sample, to 0.03 against a first sample of 0.
    /// </summary>
    static SoundClipData Made(string fault) => fault switch
    {
        "starts at full level" => Clip(fault, Tone(fadeIn: false)),
        "is cut off" => Clip(fault, Tone(fadeOut: false)),
        "is pushed off zero" => Clip(fault, Tone(offset: 0.01)),
        "peaks at 0.95" => Clip(fault, Tone(peak: 0.95)),
        // Faded edges, but the last sample sits above the first: a jump at every pass.
        "loops with a step" => Clip(fault, Tone().Select((x, i) => i == (int)(0.5 * Rate) - 1 ? 0.03f : x).ToArray(), loop: true),
        _ => throw new ArgumentOutOfRangeException(nameof(fault)),
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_clip_made_faulty_fails_with_that_fault_alone(string fault, string said)
    {
        var faults = SoundCheck.Faults(new[] { Made(fault) });
        var only = Assert.Single(faults);
        Assert.StartsWith(fault + ":", only);
        Assert.Contains(said, only);
    }

    [Fact]
    public void A_clean_clip_passes_and_its_figures_read_as_measured()
    {
        var clip = Clip("clean", Tone(), loop: true);
        Assert.Empty(SoundCheck.Faults(new[] { clip }));
        var m = SoundCheck.Measure(clip);
        Assert.Equal(20 * Math.Log10(0.5), m.PeakDbfs, 1);
        Assert.Equal(0, m.DcOffset, 4);
        Assert.True(m.StartLevel < 0.05 && m.EndLevel < 0.05);
        Assert.True(m.SeamStep < 1e-3);
        // Exact equality holds only if Measure passes the clip's own loop flag on to the loudness
        // reading.
        Assert.Equal(Loudness.Lufs(clip.Samples, Rate, loops: true), m.Lufs);
    }

    [Fact]
    public void The_effects_must_share_a_band_of_loudness_the_music_need_not()
    {
        var loud = Clip("loud", Tone(peak: 0.5));
        // 7 dB down is a factor of 0.447, a peak of about 0.223. The tones are otherwise alike, so
        // their loudness differs by the same 7 units; the case below, at 5.5, must still pass.
        var quiet = Clip("quiet", Tone(peak: 0.5 * Math.Pow(10, -7 / 20.0)));
        var fault = Assert.Single(SoundCheck.Faults(new[] { loud, quiet }));
        Assert.Contains("7.0 LU", fault);
        Assert.Contains("quiet", fault);

        var justInside = Clip("quiet", Tone(peak: 0.5 * Math.Pow(10, -5.5 / 20.0)));
        Assert.Empty(SoundCheck.Faults(new[] { loud, justInside }));
        Assert.Empty(SoundCheck.Faults(new[] { loud, Clip("music", quiet.Samples, music: true) }));
    }

    [Fact]
    public void The_table_has_a_line_per_clip_with_its_figures()
    {
        // One heading and one clip make two lines, once TrimEnd has dropped any closing line
        // break.
        var lines = SoundCheck.Table(new[] { SoundCheck.Measure(Clip("clean", Tone())) }).TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("clean", lines[1]);
        // A peak of 0.5 is 20 * log10(0.5) = -6.02 dB, printed to one decimal.
        Assert.Contains("-6.0", lines[1]);
    }
}
