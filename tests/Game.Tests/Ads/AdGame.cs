namespace Toothy.Game.Tests.Ads;

/// <summary>
/// The game's scenes headless with the game's own ad network set as asked, its log kept, on a
/// data folder that may outlive it: a second game on the same folder is the game started again.
/// </summary>
internal sealed class AdGame : IDisposable
{
    public readonly HeadlessHost host;
    public readonly List<string> log = new();

    /// <param name="levels">The patients' records in place of the shipped ones, as for <see cref="Content.ContentHost"/>.</param>
    public AdGame(string dataDir, AdNetworkSettings ads, string scene, int patient = -1, string? levels = null)
    {
        ClassWideState.ResetAll();
        LaunchSettings.ads = ads;
        LaunchSettings.patient = patient;
        host = new HeadlessHost(new HostOptions { seed = 5, dataDir = dataDir });
        host.World.Log.Output += (_, text) => log.Add(text);
        Content.ContentHost.RegisterScenes(levels);
        host.LoadScene(scene);
        host.RunFrames(2);
    }

    /// <summary>Answers every load at the next frame with an ad.</summary>
    public static readonly AdNetworkSettings AtOnce = new() { delay = 0 };

    public LocalAdNetwork Network => (LocalAdNetwork)AdNetwork.current!;

    public AdsManager Ads => AdsManager.Instance!;

    public LevelManager Level => LevelManager.levelManager;

    public int Lines(string text) => log.Count(line => line == text);

    public int LinesStartingWith(string text) => log.Count(line => line.StartsWith(text, StringComparison.Ordinal));

    public void Tap(GameObject target) => host.Tap(host.ScreenPointOf(target));

    public GameObject Popup(MenuManager menus, string name) => menus.transform.Find("PopUps/" + name)!.gameObject;

    /// <summary>Opens the level's mouth and waits until the tray is in.</summary>
    public void OpenMouth()
    {
        Level.OpenMouth();
        host.RunSeconds(3f);
    }

    /// <summary>Watches the rewarded video shown to its end, and the moment after it.</summary>
    public void WatchVideoToTheEnd()
    {
        Assert.True(Network.videoScreen!.playing);
        Assert.True(host.RunUntil(() => !Network.videoScreen.showing, 10f));
    }

    public void Dispose() => ClassWideState.ResetAll();
}
