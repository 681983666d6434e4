using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.StartUp;

/// <summary>
/// One start of the game on a data folder that outlives it: the class-wide state of a fresh
/// process, the game's scenes, a first scene; disposing quits the game, which writes its
/// preferences, so the next start on the same folder reads what this one left.
/// </summary>
internal sealed class GameStart : IDisposable
{
    public readonly HeadlessHost host;
    public readonly RecordingUrlOpener opener = new();

    public GameStart(TempFolder data, string scene, int screenWidth = 720, int screenHeight = 1280)
    {
        ClassWideState.ResetAll();
        UrlOpener.current = opener;
        host = new HeadlessHost(new HostOptions { seed = 3, dataDir = data.path, screenWidth = screenWidth, screenHeight = screenHeight });
        ContentScenes.RegisterAll();
        host.LoadScene(scene);
    }

    public string SceneName => SceneManager.GetActiveScene().name;

    public bool RunUntilScene(string scene, float seconds) => host.RunUntil(() => SceneName == scene, seconds);

    public GameObject Find(string path) => host.Find(path) ?? throw new Xunit.Sdk.XunitException($"no active object \"{path}\"");

    /// <summary>A preferences file with these integers, as an earlier start would have left it.</summary>
    public static void Store(TempFolder data, string ints) =>
        File.WriteAllText(Path.Combine(data.path, "prefs.json"), $$"""{ "version": 1, "ints": { {{ints}} }, "strings": {} }""");

    public void Dispose()
    {
        host.World.MakeCurrent();
        if (!host.World.QuitRequested) host.World.Quit();
        ClassWideState.ResetAll();
    }
}
