/*
 * Builds and drives the game that the menu tests run in. The constructor resets the globals,
 * starts a host on a temporary data folder, registers one builder for all scenes, loads the first
 * scene and runs a frame. Each build goes through BuildCanvas, which creates the objects, wires
 * them into a MenuManager and then applies Adjust. The lookup properties search the live scene on
 * each read, so they follow a scene change, while an object a test has kept belongs to the scene
 * it came from.
 */
using Toothy.Game.Tests.Audio;

namespace Toothy.Game.Tests.Menus;

/// <summary>
/// A headless game whose scenes (the six in build order, then "MapScene") each hold the same
/// "Canvas": a menu controller with two menus, the popups, the message popup, a loading screen,
/// a sound button and the level's breath effect. <see cref="Adjust"/> changes the controller as
/// the scene is built, before it wakes.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    public static readonly string[] Scenes = { "Intro", "MainScene", "CharacterSelect", "Level", "Loading", "Splash", "MapScene" };
    /// <summary>
    /// BuildCanvas looks up PopUpMessage and the four tool popups it wires by these names, so
    /// removing one of them makes the build throw.
    /// </summary>
    public static readonly string[] PopupNames =
    {
        "PopUpRate", "PopUpA", "PopUpB", "NailPanelPopup", "HammerPopup", "ThermometersPopup", "ColorsPopup",
        "StickersPopup", "PlastersPopup", "VideoNotAvailable", "WatchVideoDialog", "PopUpMessage", "BracesPopup",
    };

    /// <summary>
    /// Shared by all panels of all worlds; what differs from panel to panel is held by its own
    /// Animator.
    /// </summary>
    static readonly AnimatorController popupController = PopupController();

    readonly TempFolder data = new();
    public readonly HeadlessHost host;

    /// <summary>Runs on the controller of every scene built from now on.</summary>
    public Action<MenuManager>? Adjust;

    public MenuWorld(string firstScene, Action<MenuManager>? adjust = null)
    {
        // The globals must be reset before the first scene loads, because the controller reads
        // flags such as playLoadingDepart when a scene starts. Adjust must also be stored by then,
        // or the first canvas would miss it.
        ResetGlobals();
        Adjust = adjust;
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
        foreach (var scene in Scenes) SceneManager.AddToBuild(scene, _ => BuildCanvas());
        host.LoadScene(firstScene);
        host.RunFrames(1);
    }

    public static void ResetGlobals()
    {
        ClassWideState.ResetAll();
        GlobalVariables.applicationID = "com.example.toothy";
        // Ten slots, of which 0 and 1 hold "ja" and the other eight "nein"; the unlock tests rely
        // on these positions.
        GlobalVariables.characterLocks = "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein".Split(',');
    }

    public MenuManager Manager => GameObject.Find("Canvas")!.GetComponent<MenuManager>()!;

    public string SceneName => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Searching from the controller's transform also finds inactive popups, which GameObject.Find
    /// would not, so tests can look up a popup after it has closed.
    /// </summary>
    public GameObject Popup(string name) => Manager.transform.Find("PopUps/" + name)!.gameObject;

    public GameObject MenuObject(string name) => Manager.transform.Find(name)!.gameObject;

    /// <summary>
    /// Throws when Adjust has set loadingHolder to null, so tests without a loading screen must not
    /// read it.
    /// </summary>
    public CanvasGroup LoadingBlock => Manager.loadingHolder!.GetComponent<CanvasGroup>()!;

    /// <summary>
    /// Relies on LoadingScreen being the first child of the holder.
    /// </summary>
    public Animator LoadingAnimator => Manager.loadingHolder!.transform.GetChild(0).GetComponent<Animator>()!;

    public void Seconds(float seconds) => host.RunSeconds(seconds);

    void BuildCanvas()
    {
        var canvas = Ui("Canvas", null);
        canvas.AddComponent<Canvas>();
        var mainMenu = MenuPanel("MainMenu", canvas);
        MenuPanel("SettingsMenu", canvas);

        var popups = Ui("PopUps", canvas);
        var byName = new Dictionary<string, GameObject>();
        foreach (var name in PopupNames) byName[name] = MenuPanel(name, popups);
        // Names and nesting must match the label paths used by MessagePopupTests. The inner call
        // runs first, so Body ends up at PopUpMessage/AnimationHolder/Body.
        var body = Ui("Body", Ui("AnimationHolder", byName["PopUpMessage"]));
        Ui("TextHeader", Ui("HeaderHolder", body)).AddComponent<Text>();
        Ui("TextMessage", Ui("TextBG", Ui("ContentHolder", body))).AddComponent<Text>();

        var loading = Ui("LoadingHolder", canvas);
        // Starts unblocked, so a block seen in a test was set by the controller.
        loading.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Ui("LoadingScreen", loading).AddComponent<Animator>().runtimeAnimatorController = LoadingController();

        var soundButton = Ui("SoundButton", canvas);
        soundButton.AddComponent<Image>();
        Ui("Icon", soundButton).AddComponent<Image>();

        var manager = canvas.AddComponent<MenuManager>();
        manager.currentMenu = mainMenu.GetComponent<Menu>();
        // The trailing null puts an empty entry in the list, which the controller has to cope with
        // whenever a scene starts.
        manager.disabledObjects = PopupNames.Select(n => byName[n]).Append(null!).ToArray();
        manager.soundButton = soundButton;
        manager.loadingHolder = loading;
        manager.hammersPopup = byName["HammerPopup"];
        manager.thermometersPopup = byName["ThermometersPopup"];
        manager.colorsPopup = byName["ColorsPopup"];
        manager.stickersPopup = byName["StickersPopup"];
        manager.breathParticle = Ui("BreathParticle", canvas);
        Adjust?.Invoke(manager);
    }

    static GameObject Ui(string name, GameObject? parent)
    {
        // The rect transform is required: MenuPanel casts the transform to RectTransform.
        var go = new GameObject(name, rect: true);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    static GameObject MenuPanel(string name, GameObject parent)
    {
        var go = Ui(name, parent);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        // With anchors stretched to the parent and a centred pivot, this insets the panel by 20 at
        // the left and right and by 30 at the top and bottom. That gives Menu something to
        // correct.
        rect.sizeDelta = new Vector2(-40f, -60f);
        go.AddComponent<Animator>().runtimeAnimatorController = popupController;
        go.AddComponent<Menu>();
        return go;
    }

    /// <summary>
    /// IsOpen drives the whole cycle. Raising it plays Opening for 0.25 seconds and then loops
    /// Open; lowering it plays Closing for 0.2 seconds and returns to Closed. A change of the flag
    /// during Opening or Closing turns the panel round without waiting for the clip to end.
    /// </summary>
    static AnimatorController PopupController() => new AnimatorController("Popup")
        .Bool("IsOpen")
        .State("Closed", new AnimationClip("Closed", 0.1f))
        .State("Opening", new AnimationClip("Opening", 0.25f))
        .State("Open", new AnimationClip("Open", 0.1f, loop: true))
        .State("Closing", new AnimationClip("Closing", 0.2f))
        .Transition("Closed", "Opening", ("IsOpen", true))
        .ExitTransition("Opening", "Open")
        .Transition("Opening", "Closing", ("IsOpen", false))
        .Transition("Open", "Closing", ("IsOpen", false))
        .ExitTransition("Closing", "Closed")
        .Transition("Closing", "Opening", ("IsOpen", true));

    /// <summary>
    /// There are no transitions, so the screen stays in LoadingIdle until the controller plays
    /// another state by name.
    /// </summary>
    static AnimatorController LoadingController() => new AnimatorController("Loading")
        .State("LoadingIdle", new AnimationClip("LoadingIdle", 0.1f, loop: true))
        .State("LoadingArriving", new AnimationClip("LoadingArriving", 0.5f))
        .State("LoadingDeparting", new AnimationClip("LoadingDeparting", 0.5f));

    /// <summary>
    /// Releases the data folder but leaves the globals as the test left them; the next world resets
    /// them in its constructor.
    /// </summary>
    public void Dispose() => data.Dispose();
}
