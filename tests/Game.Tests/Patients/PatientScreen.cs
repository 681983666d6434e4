using Toothy.Content.Scenes;

namespace Toothy.Game.Tests.Patients;

/// <summary>
/// The game's patient select screen, headless, on a data folder that may outlive it: a second
/// screen on the same folder is the game started again.
/// </summary>
internal sealed class PatientScreen : IDisposable
{
    public readonly HeadlessHost host;

    /// <param name="storedLocks">"Karakteri" written to the store before the start; null leaves the store as it is.</param>
    /// <param name="ads">How the game's ad network answers; null keeps its defaults.</param>
    public PatientScreen(string dataDir, string? storedLocks = null, AdNetworkSettings? ads = null)
    {
        ClassWideState.ResetAll();
        if (ads is not null) LaunchSettings.ads = ads;
        if (storedLocks is not null)
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
                $$"""{ "version": 1, "ints": {}, "strings": { "Karakteri": "{{storedLocks}}" } }""");
        }
        host = new HeadlessHost(new HostOptions { seed = 3, dataDir = dataDir });
        ContentScenes.RegisterAll();
        host.LoadScene("CharacterSelect");
        host.RunFrames(2);
    }

    public LevelSelectManager Select => LevelSelectManager.lsm;

    public MenuManager Menus => Select.menuManager!;

    public Transform Card(int patient) => Select.listOfLevels[patient].transform.parent!;

    public bool LockDrawn(int patient)
    {
        var lockImage = Card(patient).Find("LockImage")!;
        var flap = lockImage.Find("Klapa")!;
        bool drawn = lockImage.gameObject.activeInHierarchy && lockImage.GetComponent<Image>()!.enabled;
        Assert.Equal(drawn, drawn && flap.GetComponent<Image>()!.enabled);
        return drawn;
    }

    public int[] LockedCards() => Enumerable.Range(0, 8).Where(LockDrawn).ToArray();

    public GameObject Popup(string name) => Menus.transform.Find("PopUps/" + name)!.gameObject;

    public string Scene => SceneManager.GetActiveScene().name;

    public void TapObject(GameObject target) => host.Tap(host.ScreenPointOf(target));

    /// <summary>The game's own ad network, whose overlays show the ads.</summary>
    public LocalAdNetwork Ads => (LocalAdNetwork)AdNetwork.current!;

    /// <summary>A network that answers every load at the next frame with an ad.</summary>
    public static readonly AdNetworkSettings VideoAtOnce = new() { delay = 0 };

    /// <summary>A network that never has an ad.</summary>
    public static readonly AdNetworkSettings NoAds = new() { fill = 0 };

    public void Dispose() => ClassWideState.ResetAll();
}
