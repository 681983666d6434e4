using Toothy.Game;
using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.Content;

/// <summary>A headless run of the game's scenes with a private data folder and the class-wide state reset.</summary>
internal sealed class ContentHost : IDisposable
{
    readonly string dataDir = TempFolder.FreshPath();

    /// <param name="patient">The patient a run started at the level treats, as the command line gives it.</param>
    public ContentHost(string scene, int patient = -1, int seed = 7)
    {
        ClassWideState.ResetAll();
        LaunchSettings.patient = patient;
        Host = new HeadlessHost(new HostOptions { seed = seed, dataDir = dataDir });
        ContentScenes.RegisterAll();
        Host.LoadScene(scene);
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
