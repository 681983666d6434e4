using System.Reflection;

namespace Toothy.Game.Tests.Audio;

/// <summary>
/// A headless game with the six scenes in build order; "Intro" holds a sound manager whose 37 audio
/// sources play silent clips of <see cref="ClipSeconds"/> (the music and <see cref="Loops"/> loop).
/// Scenes at positions 1 to 3 carry a "Canvas" menu controller with a sound button.
/// </summary>
internal sealed class SoundWorld : IDisposable
{
    public const float ClipSeconds = 3f;
    public static readonly string[] Scenes = { "Intro", "MainScene", "CharacterSelect", "Level", "Loading", "Splash" };
    static readonly HashSet<string> Loops = new() { "spraySound", "menuMusic", "gameplayMusic" };

    public static readonly string[] SourceFields = typeof(SoundManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(AudioSource))
        .Select(f => f.Name)
        .ToArray();

    readonly TempFolder data;
    readonly bool ownsData;
    readonly string managerScene;
    public readonly HeadlessHost host;
    public readonly Sprite onIcon = new("on", 10, 10), offIcon = new("off", 10, 10);
    public readonly Sprite onBackground = new("onBg", 10, 10), offBackground = new("offBg", 10, 10);

    /// <param name="prefs">Stored values to put in place before the manager starts.</param>
    /// <param name="sharedData">A preferences folder that outlives this world (to restart the game on it).</param>
    /// <param name="managerScene">The scene that holds the sound manager and is loaded first.</param>
    public SoundWorld(Action? prefs = null, TempFolder? sharedData = null, string managerScene = "Intro")
    {
        ClassWideState.ResetAll();
        ownsData = sharedData is null;
        this.managerScene = managerScene;
        data = sharedData ?? new TempFolder();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
        foreach (var scene in Scenes)
        {
            string name = scene;
            SceneManager.AddToBuild(name, _ => Build(name));
        }
        prefs?.Invoke();
        host.LoadScene(managerScene);
        host.RunFrames(1);
    }

    public SoundManager Manager => SoundManager.Instance!;

    public AudioSource Source(string field) =>
        (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(Manager)!;

    public Image SoundButtonBackground => GameObject.Find("Canvas")!.GetComponent<MenuManager>()!.soundButton!.GetComponent<Image>()!;
    public Image SoundButtonIcon => GameObject.Find("Canvas")!.GetComponent<MenuManager>()!.soundButton!.transform.GetChild(0).GetComponent<Image>()!;

    /// <summary>Asks for a scene and runs the frame that loads it.</summary>
    public void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(1);
    }

    void Build(string scene)
    {
        if (scene == managerScene) BuildManager();
        if (Array.IndexOf(Scenes, scene) is >= 1 and <= 3) BuildCanvas();
    }

    void BuildManager()
    {
        var root = new GameObject("SoundManager");
        var manager = root.AddComponent<SoundManager>();
        manager.musicOnSprite = onIcon;
        manager.musicOffSprite = offIcon;
        manager.musicOnImageHolder = onBackground;
        manager.musicOffImageHolder = offBackground;
        foreach (var field in SourceFields)
        {
            var child = new GameObject(field);
            child.transform.SetParent(root.transform, false);
            var source = child.AddComponent<AudioSource>();
            source.clip = new AudioClip(field, ClipSeconds);
            source.loop = Loops.Contains(field);
            typeof(SoundManager).GetField(field)!.SetValue(manager, source);
        }
    }

    void BuildCanvas()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var button = new GameObject("SoundButton", rect: true);
        button.transform.SetParent(canvas.transform, false);
        button.AddComponent<Image>().sprite = onBackground;
        var icon = new GameObject("Icon", rect: true);
        icon.transform.SetParent(button.transform, false);
        icon.AddComponent<Image>().sprite = onIcon;
        canvas.AddComponent<MenuManager>().soundButton = button;
    }

    public void Dispose()
    {
        if (ownsData) data.Dispose();
    }
}
