using Toothy.Game;
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Content;

/// <summary>A headless run of the game's scenes with a private data folder and the class-wide state reset.</summary>
internal sealed class ContentHost : IDisposable
{
    readonly string dataDir = TempFolder.FreshPath();

    /// <param name="patient">The patient a run started at the level treats, as the command line gives it.</param>
    /// <param name="levels">
    /// The patients' records in place of the shipped ones (see <c>LevelsXml</c>): a test of one tool
    /// or one panel names just the tools it needs, so editing the shipped records leaves it alone.
    /// </param>
    public ContentHost(string scene, int patient = -1, int seed = 7, string? levels = null)
    {
        ClassWideState.ResetAll();
        LaunchSettings.patient = patient;
        Host = new HeadlessHost(new HostOptions { seed = seed, dataDir = dataDir });
        RegisterScenes(levels);
        Host.LoadScene(scene);
    }

    /// <summary>Adds the game's scenes to the current world's build list, on these records in place of the shipped ones when given.</summary>
    public static void RegisterScenes(string? levels)
    {
        foreach (var (name, build) in ContentScenes.BuildList)
            SceneManager.AddToBuild(name, levels is null ? build : s => WithRecords(build, s, levels));
    }

    /// <summary>Every scene registers the shipped records as it builds; these replace them before anything wakes to read them.</summary>
    static void WithRecords(Action<Scene> build, Scene scene, string levels)
    {
        build(scene);
        Resources.Register(LevelsResource.Name, new TextAsset(LevelsResource.Name, levels));
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;

    public GameObject Find(string nameOrPath) =>
        Host.Find(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"no active object \"{nameOrPath}\"");

    /// <summary>Every object of the loaded scenes, inactive ones included.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        World.MakeCurrent();
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true)) yield return t.gameObject;
    }

    public T Only<T>() where T : class
    {
        World.MakeCurrent();
        var all = EngineObject.FindObjectsOfType<T>(includeInactive: true);
        Assert.Single(all);
        return all[0];
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        TempFolder.Remove(dataDir);
    }
}
