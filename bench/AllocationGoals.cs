using System.Text.Json;
using Toothy.Content.Scenes;

namespace Toothy.Bench;

/// <summary>
/// Each patient's treatment from "Level", autoplayed headless as the allocation test plays it: the
/// managed bytes a frame allocates inside the engine frame over the whole treatment (the load frames
/// left out), and patient 0's median level frame, with the JIT's tiers as the run has them.
/// </summary>
internal static class AllocationGoals
{
    const int Patients = 10;
    const double LevelFrameGoalMs = 0.04;

    public static IEnumerable<GoalRow> Rows()
    {
        string folder = Directory.CreateTempSubdirectory("toothy-alloc-bench").FullName;
        // The shared photo goes to the cache folder: this run's own, not the player's.
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(folder, "cache"));
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", Path.Combine(folder, "pictures"));
        var rows = new List<GoalRow>();
        double levelFrameMs = double.NaN;
        try
        {
            for (int patient = 0; patient < Patients; patient++)
            {
                var report = Treatment(patient, Path.Combine(folder, $"p{patient}"));
                double bytes = report?.GetProperty("allocatedBytesPerFrame").GetInt64() ?? double.NaN;
                rows.Add(new GoalRow($"allocation, patient {patient}'s treatment", bytes, " B/f", 0));
                if (patient == 0 && report is { } r) levelFrameMs = r.GetProperty("frameMs").GetProperty("p50").GetDouble();
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
        rows.Add(new GoalRow("level frame p50, patient 0's treatment", levelFrameMs, " ms", LevelFrameGoalMs));
        return rows;
    }

    /// <summary>The run's report; null when the treatment did not finish cleanly.</summary>
    static JsonElement? Treatment(int patient, string folder)
    {
        Directory.CreateDirectory(folder);
        string report = Path.Combine(folder, "r.json");
        var scenes = new List<(string, Action<Toothy.Engine.Scene>)>(ContentScenes.BuildList);
        int code = Toothy.Desktop.Program.Run(new[] { "--headless", "--scene", "Level", "--patient", $"{patient}", "--autoplay",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", Path.Combine(folder, "data") }, TextWriter.Null, TextWriter.Null, scenes);
        if (code != 0 || !File.Exists(report))
        {
            Console.Error.WriteLine($"patient {patient}'s treatment ended with code {code}");
            return null;
        }
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }
}
