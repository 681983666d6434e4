using System.Text.Json;
using System.Text.Json.Serialization;

using Toothy.Autoplay.Child;
using Toothy.Game;

namespace Toothy.Desktop.Hosting;

/// <summary>The summary of a run, written as JSON for tools and tests.</summary>
public sealed class RunSummary
{
    public string scene { get; init; } = "";
    public int frames { get; init; }

    [JsonConverter(typeof(DecimalPointConverter))]
    public double seconds { get; init; }

    public int exceptions { get; init; }
    public IReadOnlyList<int> treated { get; init; } = Array.Empty<int>();
    public int phasesFinished { get; init; }
    public string? sharedImage { get; init; }
    /// <summary>Where the autoplayer found nothing to do for 20 s, as "screen: what it waited for"; null when the run went well.</summary>
    public string? stuck { get; init; }
    /// <summary>The last mistakes the autoplayer made as a child (<c>--child</c>), oldest first; null without them.</summary>
    public IReadOnlyList<Mistake>? mistakes { get; init; }
    public FrameTimes frameMs { get; init; } = new();
    public int slowFrames { get; init; }
    public long allocatedBytesPerFrame { get; init; }
    /// <summary>The game's version, as --version says it.</summary>
    public string version { get; init; } = Application.version;

    public sealed class FrameTimes
    {
        [JsonConverter(typeof(DecimalPointConverter))] public double p50 { get; init; }
        [JsonConverter(typeof(DecimalPointConverter))] public double p95 { get; init; }
        [JsonConverter(typeof(DecimalPointConverter))] public double p99 { get; init; }
        [JsonConverter(typeof(DecimalPointConverter))] public double max { get; init; }
    }

    /// <summary>The summary of a run on any host: its world, frame measurements, frames, game seconds and where autoplay got stuck.</summary>
    public static RunSummary Of(World world, FrameStats stats, int frames, double seconds, string? stuck = null, IReadOnlyList<Mistake>? mistakes = null)
    {
        world.MakeCurrent();
        return new RunSummary
        {
            scene = SceneManager.GetActiveScene().name,
            frames = frames,
            seconds = Math.Round(seconds, 3),
            exceptions = world.ExceptionCount,
            treated = RunReport.TreatedPatients.ToArray(),
            phasesFinished = RunReport.PhasesFinished,
            sharedImage = RunReport.SharedImagePath,
            stuck = stuck,
            mistakes = mistakes,
            frameMs = new FrameTimes
            {
                p50 = Math.Round(stats.Percentile(50), 4),
                p95 = Math.Round(stats.Percentile(95), 4),
                p99 = Math.Round(stats.Percentile(99), 4),
                max = Math.Round(stats.MaxMilliseconds, 4),
            },
            slowFrames = stats.SlowFrames,
            allocatedBytesPerFrame = stats.AllocatedBytesPerFrame,
        };
    }

    static readonly JsonSerializerOptions json = new() { WriteIndented = true };

    public string ToJson() => JsonSerializer.Serialize(this, json);

    /// <summary>Keeps a decimal point on whole numbers (5.0, not 5), as readers of the report expect.</summary>
    sealed class DecimalPointConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
        {
            if (double.IsFinite(value) && value == Math.Floor(value) && Math.Abs(value) < 1e15)
                writer.WriteRawValue(value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
            else
                writer.WriteNumberValue(value);
        }
    }
}
