using System.Globalization;
using System.Text;
using Toothy.Content.Sounds.Synthesis;

namespace Toothy.Content.Sounds;

/// <summary>What a listener would notice in a clip, read from its samples alone.</summary>
/// <param name="PeakDbfs">The loudest sample, in dB under full scale.</param>
/// <param name="DcOffset">The mean sample: a constant push of the speaker, heard as a thump at start and stop.</param>
/// <param name="StartLevel">The loudest sample of the first <see cref="SoundCheck.EdgeSeconds"/>: a click when the clip starts loud.</param>
/// <param name="EndLevel">The same over the last <see cref="SoundCheck.EdgeSeconds"/>.</param>
/// <param name="SeamStep">For a loop, the jump from its last sample to its first, heard once per pass; zero for a one-shot.</param>
/// <param name="Lufs">The K-weighted loudness (<see cref="Loudness"/>).</param>
public sealed record ClipMeasures(string Name, bool Loop, bool Music, double PeakDbfs, double DcOffset, double StartLevel, double EndLevel, double SeamStep, double Lufs);

/// <summary>
/// The one check over finished clips: no sample above -1 dBFS, no DC offset, silent first and last
/// milliseconds, loops whose end runs into their start without a step, and the effects (everything but
/// the music) within one band of loudness so none is lost beside another.
/// </summary>
public static class SoundCheck
{
    public const double MaxPeakDbfs = -1;
    public const double MaxDcOffset = 0.001;
    public const double EdgeSeconds = 0.002;
    public const double MaxEdgeLevel = 0.05;
    public const double MaxSeamStep = 0.01;
    public const double EffectLoudnessBand = 6;

    public static ClipMeasures Measure(SoundClipData clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var s = clip.Samples;
        int edge = Math.Min(s.Length, (int)Math.Ceiling(EdgeSeconds * clip.SampleRate));
        double peak = Peak(s, 0, s.Length), sum = 0;
        foreach (float x in s) sum += x;
        return new ClipMeasures(
            clip.Name, clip.Loop, clip.IsMusic,
            peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity,
            s.Length == 0 ? 0 : sum / s.Length,
            Peak(s, 0, edge),
            Peak(s, s.Length - edge, edge),
            clip.Loop && s.Length > 0 ? Math.Abs(s[0] - s[^1]) : 0,
            Loudness.Lufs(s, clip.SampleRate, clip.Loop));
    }

    /// <summary>One line per fault, naming the clip and the figure; empty when every clip passes.</summary>
    public static IReadOnlyList<string> Faults(IEnumerable<SoundClipData> clips) => Faults(clips.Select(Measure).ToList());

    public static IReadOnlyList<string> Faults(IReadOnlyList<ClipMeasures> measures)
    {
        ArgumentNullException.ThrowIfNull(measures);
        var faults = new List<string>();
        void Fault(FormattableString line) => faults.Add(FormattableString.Invariant(line));
        foreach (var m in measures)
        {
            if (!(m.PeakDbfs <= MaxPeakDbfs)) Fault($"{m.Name}: peaks at {m.PeakDbfs:0.0} dBFS, above {MaxPeakDbfs} dBFS");
            if (!(Math.Abs(m.DcOffset) <= MaxDcOffset)) Fault($"{m.Name}: DC offset {m.DcOffset:0.0000}");
            if (!(m.StartLevel <= MaxEdgeLevel)) Fault($"{m.Name}: clicks as it starts ({m.StartLevel:0.000} within {EdgeSeconds * 1000} ms)");
            if (!(m.EndLevel <= MaxEdgeLevel)) Fault($"{m.Name}: clicks as it ends ({m.EndLevel:0.000} within {EdgeSeconds * 1000} ms)");
            if (!(m.SeamStep <= MaxSeamStep)) Fault($"{m.Name}: steps by {m.SeamStep:0.000} where its end meets its start");
        }
        var effects = measures.Where(m => !m.Music).ToList();
        if (effects.Count > 1)
        {
            var quietest = effects.MinBy(m => m.Lufs)!;
            var loudest = effects.MaxBy(m => m.Lufs)!;
            if (!(loudest.Lufs - quietest.Lufs <= EffectLoudnessBand))
                Fault($"effects spread over {loudest.Lufs - quietest.Lufs:0.0} LU, more than {EffectLoudnessBand}: {quietest.Name} {quietest.Lufs:0.0} LUFS to {loudest.Name} {loudest.Lufs:0.0} LUFS");
        }
        return faults;
    }

    /// <summary>The measures as an aligned table, one clip a line.</summary>
    public static string Table(IEnumerable<ClipMeasures> measures)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-26} {1,-6} {2,9} {3,8} {4,7} {5,7} {6,7} {7,7}", "clip", "kind", "peak dBFS", "DC", "start", "end", "seam", "LUFS"));
        foreach (var m in measures)
            text.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0,-26} {1,-6} {2,9:0.0} {3,8:0.0000} {4,7:0.000} {5,7:0.000} {6,7:0.000} {7,7:0.0}",
                m.Name, m.Music ? "music" : m.Loop ? "loop" : "once", m.PeakDbfs, m.DcOffset, m.StartLevel, m.EndLevel, m.SeamStep, m.Lufs));
        return text.ToString();
    }

    static double Peak(float[] s, int from, int count)
    {
        double peak = 0;
        for (int i = from; i < from + count; i++) peak = Math.Max(peak, Math.Abs(s[i]));
        return peak;
    }
}
