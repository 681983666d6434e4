/*
 * Plays the real program inside the test process and hands back what it printed, its exit code and
 * its window details. The constructor fills the art folder, and each Run then builds its own scene
 * list, output writers and GameRun over the folders of this instance. Runs of one instance
 * therefore share a cache, so a later run can find what an earlier one stored. Dispose the
 * instance only after its reports have been read.
 */
using Toothy.Desktop;
using Toothy.Desktop.Hosting;
using Toothy.Desktop.Window;
using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// The program run in-process in a real window, with the test scenes, a private art folder (the
/// sample tooth and panel plus a two-colour sprite) and a private art cache.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public readonly TempFolder art = new();
    public readonly TempFolder cache = new();
    public readonly TempFolder output = new();

    public WindowRun()
    {
        foreach (string name in new[] { "tooth.svg", "panel.svg" })
            File.Copy(Path.Combine(Art.RepoPaths.SourceArt(), name), art.File(name));
        File.WriteAllText(art.File("halves.svg"), Art.Svgs.RedBlue);
    }

    public sealed record Result(int exitCode, string stdout, string stderr, WindowRunInfo? window);

    public Result Run(int width, int height, params string[] args)
    {
        // Copied into a new list, so the test scenes added below do not end up in the game's own
        // build list.
        var scenes = new List<(string, Action<Scene>)>(ContentScenes.BuildList);
        scenes.AddRange(TestScenes.All);
        scenes.Add((SwatchScene.Name, SwatchScene.Build));
        scenes.Add((SwatchScene.StillName, SwatchScene.BuildStill));
        scenes.Add((ClickScene.Name, ClickScene.Build));
        scenes.Add((RingScene.Name, RingScene.Build));
        scenes.Add((LateSpriteScene.Name, LateSpriteScene.Build));
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // Taken after the last Add, so the parser is given the test scenes' names too.
        var names = scenes.Select(s => s.Item1).ToList();
        var run = new GameRun(CommandLine.Parse(args, names), scenes, stdout, stderr,
            new WindowSettings { width = width, height = height, artFolder = art.path, artCacheFolder = cache.path });
        int code = run.Execute(ContentScenes.StartScene);
        return new Result(code, stdout.ToString(), stderr.ToString(), run.Window);
    }

    public void Dispose()
    {
        art.Dispose();
        cache.Dispose();
        output.Dispose();
    }
}
