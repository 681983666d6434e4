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
    public PatientScreen(string dataDir, string? storedLocks = null, IAdService? ads = null)
    {
        ClassWideState.ResetAll();
        if (storedLocks is not null)
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
                $$"""{ "version": 1, "ints": {}, "strings": { "Karakteri": "{{storedLocks}}" } }""");
        }
        if (ads is not null) AdService.current = ads;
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

    public void Dispose() => ClassWideState.ResetAll();
}
