/*
 * Calls Program.Run with two in-memory writers and packs its return code and both texts into a
 * record, so a test can check a whole run without starting a process.
 */
using Toothy.Desktop;
using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests;

/// <summary>The program run in-process, with the game's scenes plus the test scenes, and what it printed.</summary>
internal sealed record ProgramRun(int exitCode, string stdout, string stderr)
{
    public static ProgramRun Of(params string[] args)
    {
        // A new list is filled, so adding the test scenes leaves ContentScenes.BuildList as it
        // was.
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
