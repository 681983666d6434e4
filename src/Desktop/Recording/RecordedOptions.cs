using System.Globalization;
using Toothy.Game;

namespace Toothy.Desktop.Recording;

/// <summary>The options a recording carries: those that shape the game, never a path or an output.</summary>
internal static class RecordedOptions
{
    public static readonly string[] Names = ["--scene", "--patient", "--patients", "--autoplay", "--child", "--keys", "--switch", "--seed", "--ads", "--today"];

    /// <summary>The run's shaping options as arguments, with what it drew itself (its seed, its day) made plain.</summary>
    public static IReadOnlyList<string> Of(RunOptions run, int seed, DateOnly today)
    {
        var args = new List<string>();
        if (run.scene is not null) args.Add($"--scene={run.scene}");
        if (run.patient is { } patient) args.Add(string.Create(CultureInfo.InvariantCulture, $"--patient={patient}"));
        if (run.patients is { } patients) args.Add(string.Create(CultureInfo.InvariantCulture, $"--patients={patients}"));
        if (run.autoplay) args.Add("--autoplay");
        if (run.child) args.Add("--child");
        if (run.keys) args.Add("--keys");
        if (run.oneSwitch) args.Add("--switch");
        args.Add(string.Create(CultureInfo.InvariantCulture, $"--seed={seed}"));
        args.Add($"--ads={run.ads ?? AdNetworkSettings.Default}");
        args.Add(today.ToString("'--today='yyyy-MM-dd", CultureInfo.InvariantCulture));
        return args;
    }

    /// <summary>The run's own options (its outputs, the window) with the recording's in place of the rest.</summary>
    public static RunOptions Into(RunOptions run, RunRecording recording, IReadOnlyCollection<string> sceneNames)
    {
        RunOptions recorded;
        try { recorded = CommandLine.Parse(recording.options, sceneNames); }
        catch (UsageException e) { throw new RecordingException($"{run.replay} is not a recording this program can replay: {e.Message}"); }
        return run with
        {
            scene = recorded.scene,
            patient = recorded.patient,
            patients = recorded.patients,
            autoplay = recorded.autoplay,
            child = recorded.child,
            keys = recorded.keys,
            oneSwitch = recorded.oneSwitch,
            seed = recorded.seed,
            ads = recorded.ads,
            today = recorded.today,
        };
    }
}
