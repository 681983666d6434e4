namespace Toothy.Game.Tests.Patients;

/// <summary>
/// A headless scene with one carousel: a scroll view one cell large, its content with a grid and
/// the snap controller, four cards with a shade image each, and the two arrows. Cells 400 × 600,
/// spacing 30: the half-step is 215 and the snap points are 645, 215, −215, −645.
/// </summary>
internal sealed class CarouselWorld : IDisposable
{
    public const float Cell = 400f, CellHeight = 600f, Spacing = 30f, Focused = 1f, Unfocused = 0.6f, ShadeGrey = 0.4f;
    public const float Half = (Cell + Spacing) * 0.5f, Step = Cell + Spacing;
    public static readonly float[] Snaps = { 645f, 215f, -215f, -645f };

    readonly TempFolder data = new();
    public readonly HeadlessHost host;
    public ScrollRectSnapController snap = null!;
    public ScrollRect scroll = null!;
    public readonly Image[] shades = new Image[4];

    public CarouselWorld(bool horizontal = true, Action<ScrollRectSnapController, GridLayoutGroup>? adjust = null, float shade = ShadeGrey)
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
        SceneManager.AddToBuild("Carousel", _ => Build(horizontal, adjust, shade));
        host.LoadScene("Carousel");
        host.RunFrames(1);
    }

    void Build(bool horizontal, Action<ScrollRectSnapController, GridLayoutGroup>? adjust, float shade)
    {
        var canvas = Ui("Canvas", null);
        canvas.AddComponent<Canvas>();
        var viewport = Ui("Viewport", canvas);
        scroll = viewport.AddComponent<ScrollRect>();
        var content = Ui("Content", viewport);
        scroll.content = (RectTransform)content.transform;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = Vector2.zero;
        for (int i = 0; i < 4; i++)
        {
            shades[i] = Ui($"Card{i}", content).AddComponent<Image>();
            shades[i].color = new Color(1f, 1f, 1f, 0.8f);
        }
        // An inactive child is no card.
        Ui("Hidden", content).SetActive(false);
        snap = content.AddComponent<ScrollRectSnapController>();
        snap.cellSizeX = horizontal ? Cell : CellHeight;
        snap.cellSizeY = horizontal ? CellHeight : Cell;
        snap.spacing = Spacing;
        snap.lerpingSpeed = 0.25f;
        snap.focusedElementScale = Focused;
        snap.unfocusedElementsScale = Unfocused;
        snap.horizontalList = horizontal;
        snap.shadeUnfocusedCharacters = true;
        snap.shadePercentage = shade;
        snap.shadeImages = shades;
        snap.backwardButton = Arrow("Backward", canvas);
        snap.forwardButton = Arrow("Forward", canvas);
        adjust?.Invoke(snap, grid);
    }

    static GameObject Arrow(string name, GameObject canvas)
    {
        var arrow = Ui(name, canvas);
        arrow.AddComponent<Image>();
        arrow.AddComponent<Button>();
        return arrow;
    }

    static GameObject Ui(string name, GameObject? parent)
    {
        var go = new GameObject(name, rect: true);
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>The content's coordinate along the list axis.</summary>
    public float Position => snap.horizontalList ? snap.transform.localPosition.x : snap.transform.localPosition.y;

    public void PlaceAt(float p) =>
        snap.transform.localPosition = snap.horizontalList ? new Vector3(p, 0f, 0f) : new Vector3(0f, p, 0f);

    public float ScaleOf(int card) => snap.listOfCharacters[card].transform.localScale.x;

    /// <summary>Runs until the carousel rests (no glide, the scroll view still); false if it never does.</summary>
    public bool Settle(float seconds = 5f) =>
        host.RunUntil(() => !snap.lerping && scroll.velocity == Vector2.zero, seconds);

    public void Dispose()
    {
        data.Dispose();
        ClassWideState.ResetAll();
    }
}
