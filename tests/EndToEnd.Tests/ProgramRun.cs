using System.Text.Json;
using Toothy.Desktop;
using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests;

/// <summary>The program run in-process, with the game's scenes plus the test scenes, and what it printed.</summary>
internal sealed record ProgramRun(int exitCode, string stdout, string stderr)
{
    public static ProgramRun Of(params string[] args)
    {
        var scenes = new List<(string, Action<Scene>)>(ContentScenes.BuildList);
        scenes.AddRange(TestScenes.All);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(args, stdout, stderr, scenes);
        return new ProgramRun(code, stdout.ToString(), stderr.ToString());
    }

    public string[] ErrorLines => Lines(stderr).Where(l => l.StartsWith("error:", StringComparison.Ordinal)).ToArray();

    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.TrimEntries);
}

/// <summary>A temporary folder for reports, removed after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "toothy-e2e-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => Path.Combine(path, name);

    /// <summary>The names in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public static JsonElement ReadReport(string file)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(file));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
