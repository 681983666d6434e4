using Toothy.Engine.Tests.UI;

namespace Toothy.Engine.Tests.Inputs.Keys;

/// <summary>
/// A small screen for key play: three buttons (the lowest under a popup's cover), a tool outside
/// the canvas that follows the pointer while held, a tooth collider and a stop mark to carry it to.
/// Points are canvas units from the centre; one world unit is 128 of them.
/// </summary>
internal sealed class KeyPlayFixture
{
    public readonly UIFixture ui = new();
    public readonly Button menu, play, shop;
    public readonly GameObject cover, tool, tooth, spot;
    public readonly List<string> clicks = new();

    public KeyPlayFixture()
    {
        menu = NewButton("menu", -200f, 500f);
        play = NewButton("play", 200f, 500f);
        shop = NewButton("shop", 0f, 200f);
        var popup = ui.NewCanvas("Popup", 10);
        cover = ui.Box("cover", popup, 0f, 200f, 300f, 200f).gameObject;

        tool = new GameObject("tool");
        tool.transform.position = new Vector3(0f, -3f, 0f);
        tool.AddComponent<BoxCollider2D>().size = Vector2.one;
        tool.AddComponent<Follower>().journal = ui.journal;

        tooth = new GameObject("tooth");
        tooth.transform.position = new Vector3(-2f, 0f, 0f);
        tooth.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);

        spot = new GameObject("spot");
        spot.transform.position = new Vector3(2f, 0f, 0f);
        spot.AddComponent<KeyStop>();
        ui.world.Frames(1);
    }

    Button NewButton(string name, float x, float y)
    {
        var b = ui.Box(name, ui.canvas, x, y, 160f, 100f).gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => clicks.Add(name));
        ui.TapProbeOn(b);
        return b;
    }

    public KeyPlay keys => ui.world.Input.keyPlay;

    public string? Focus => keys.focusIndex < 0 ? null : keys.targets[keys.focusIndex].gameObject.name;

    public string[] Targets => keys.targets.Select(t => t.gameObject.name).ToArray();

    public void Down(KeyCode key) { ui.world.Input.SetKey(key, true); ui.world.Frames(1); }
    public void Up(KeyCode key) { ui.world.Input.SetKey(key, false); ui.world.Frames(1); }
    public void Tap(KeyCode key) { Down(key); Up(key); }
    public void Frames(int n) => ui.world.Frames(n);

    public static Vector2 ScreenOf(Vector3 world) => UIFixture.Screen(world.x * 128f, world.y * 128f);

    /// <summary>Shows the highlight and Tabs until it stands on the named target.</summary>
    public void FocusOn(string name)
    {
        if (!keys.active) Tap(KeyCode.Tab);
        for (int i = 0; i < 10 && Focus != name; i++) Tap(KeyCode.Tab);
        Assert.Equal(name, Focus);
    }
}

/// <summary>A tool: held, it sits half a unit above the pointer, as a tool lifted from the tray does.</summary>
internal sealed class Follower : Behaviour
{
    public List<string> journal = new();
    public bool held;
    public readonly List<Vector2> pointerWhileHeld = new();

    protected internal override void OnMouseDown() { held = true; journal.Add("tool.mouseDown"); }
    protected internal override void OnMouseUp() { held = false; journal.Add("tool.mouseUp"); }

    protected internal override void Update()
    {
        if (!held) return;
        var p = Camera.main!.ScreenToWorldPoint(Input.mousePosition);
        pointerWhileHeld.Add(Input.mousePosition);
        transform.position = new Vector3(p.x, p.y + 0.5f, 0f);
    }
}

/// <summary>What the game reads of the pointer each frame.</summary>
internal sealed class PointerWatch : Behaviour
{
    public bool seen;
    public Vector3 at;

    protected internal override void Update()
    {
        seen = Input.GetMouseButton(0);
        at = Input.mousePosition;
    }
}
