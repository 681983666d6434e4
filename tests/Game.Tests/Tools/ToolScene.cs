using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>
/// A small level for tool tests: a main camera, a root canvas with "Canvas/TopLimit", a tray, a
/// mouth for targets and the level controller's fields set by hand. Frames last exactly one physics
/// step (0.02 s), so a test can count steps by frames. One canvas unit is one screen pixel here.
/// </summary>
internal sealed class ToolScene
{
    public const float Step = 0.02f;
    public const float TopLimitY = 400f;

    public readonly HeadlessHost host;
    public readonly GameObject canvas;
    public readonly GameObject tray;
    public readonly GameObject mouth;
    public readonly GameObject buttons;
    public readonly GameObject sideTools;
    public readonly LevelManager level;
    public readonly Animator patient;

    public ToolScene(int seed = 1)
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions
        {
            seed = seed,
            frameTime = Step,
            dataDir = TempFolder.FreshPath(),
        });

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();

        canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        Ui("TopLimit", canvas, new Vector2(0f, TopLimitY));
        tray = Ui("Tray", canvas, new Vector2(0f, -500f), new Vector2(600f, 200f));
        mouth = Ui("Mouth", canvas, new Vector2(0f, 100f), new Vector2(600f, 400f));
        buttons = Ui("Buttons", canvas, new Vector2(0f, 560f));
        sideTools = Ui("SideTools", canvas, new Vector2(250f, -300f));

        // Kept inactive: the controller is only a holder of the fields the tools read.
        var levelObject = new GameObject("LevelManager");
        levelObject.SetActive(false);
        level = levelObject.AddComponent<LevelManager>();
        var character = Ui("Character", canvas, new Vector2(-250f, 300f));
        patient = Animated(character, "CharacterIdle", "CharacterSad", "CharacterDNormalIdle");
        level.characterAnimator = patient;
        level.sidetoolsHolder = sideTools;
        level.outerItems = Array.Empty<GameObject>();
        LevelManager.levelManager = level;
    }

    /// <summary>
    /// The game's own sound manager with the shipped clips: its sources are simulated by clip length,
    /// so a test hears whether a sound plays, loops or has ended.
    /// </summary>
    public static SoundManager Sounds() => Toothy.Content.Scenes.Pieces.SoundSources.BuildManager().GetComponent<SoundManager>()!;

    public static GameObject Ui(string name, GameObject parent, Vector2 position, Vector2? size = null)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size ?? new Vector2(100f, 100f);
        return go;
    }

    /// <summary>An animator whose states are one-second clips of these names; the first is the default.</summary>
    public static Animator Animated(GameObject go, params string[] states)
    {
        var controller = new AnimatorController(go.name);
        foreach (var s in states) controller.State(s, new AnimationClip(s, 1f));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A particle system on a new child that waits to be started.</summary>
    public static ParticleSystem Particles(GameObject parent, string name)
    {
        var particles = Ui(name, parent, Vector2.zero).AddComponent<ParticleSystem>();
        particles.main.playOnAwake = false;
        return particles;
    }

    /// <summary>A target in the mouth: a box collider and an image.</summary>
    public GameObject Target(string name, Vector2 position, float size = 80f)
    {
        var t = Ui(name, mouth, position, new Vector2(size, size));
        t.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        t.AddComponent<Image>();
        return t;
    }

    /// <summary>
    /// A hold-over tool in the tray, configured before it wakes and then set up as the level does
    /// (targets chosen, home recorded).
    /// </summary>
    public HoldItemOverItem HoldTool(string name, Vector2 slot, Action<HoldItemOverItem, ItemDragScript> configure, GameObject? parent = null)
    {
        var go = Ui(name, parent ?? tray, slot);
        go.SetActive(false);
        var drag = go.AddComponent<ItemDragScript>();
        var hold = go.AddComponent<HoldItemOverItem>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(100f, 100f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<Image>();
        drag.draggingSpeed = 1000f;
        hold.buttonsHolder = buttons;
        configure(hold, drag);
        go.SetActive(true);
        if (!hold.subItem)
        {
            hold.SetItemAwake();
            drag.ItemDragAwake();
        }
        return hold;
    }

    public Vector2 ScreenOf(GameObject go) => host.ScreenPointOf(go);

    /// <summary>Presses on the tool and moves the finger over the target; the next physics step sees the overlap.</summary>
    public void HoldOver(GameObject tool, GameObject target)
    {
        host.Press(ScreenOf(tool));
        host.Move(ScreenOf(target));
    }

    /// <summary>Takes the tool onto the target, holds it there a frame and lets go: a dropping tool acts then.</summary>
    public void DropOnto(GameObject tool, GameObject target)
    {
        HoldOver(tool, target);
        Steps(1);
        host.Release();
    }

    public void Steps(int n) => host.RunFrames(n);
}

/// <summary>Counts how often a clip event reached its object.</summary>
internal sealed class EventCounter : Behaviour
{
    public int count;

    void Counted() => count++;
}
