namespace Toothy.Game;

/// <summary>
/// Makes a tool follow the finger while it is held and fly back to its tray slot when it is let
/// go. The tool behaviours beside it read and switch its flags to park the tool at a target.
/// </summary>
public class ItemDragScript : Behaviour
{
    /// <summary>Local depth of the tray slot, whatever depth the tool had when it woke.</summary>
    const float homeDepth = 10f;
    /// <summary>Local distance from home, across the tray, at which a returning tool snaps into place.</summary>
    const float snapDistance = 0.2f;
    /// <summary>A tap on a selector tool must end within this local distance of home, across the tray.</summary>
    const float selectorTapDistance = 250f;
    /// <summary>The gas mask sits on the face, so its top line is this many world units lower.</summary>
    const float gasMaskDrop = 2f;

    public float draggingSpeed = 10f;
    public bool isHoldingItem;
    public Vector3 startPosition;
    public Vector3 offsetVector;
    public bool scaleWhenGrabbed;
    public Vector3 scaleVector = Vector3.one;
    public Vector3 originalScale = Vector3.one;
    public bool returnToStartPosition = true;
    public bool returningToStartPosition;
    public bool selectorType;
    public float selectorTimeDelay;
    public Sprite? selectedSprite;
    public GameObject? selectorPopup;
    public float selectorStartTime;
    public Image? selectorImage;
    public Vector3 topLimit;
    /// <summary>Where the tool's head is drawn, in local units from its middle, and its size: held, the tool works there.</summary>
    public Vector2 workingPoint;
    public Vector2 headSize;

    BoxCollider2D? collider;
    Vector2 restingSize;
    bool atHead;

    /// <summary>Where the head is drawn now, in the world, from the tool's middle.</summary>
    public Vector3 HeadFromMiddle() => transform.TransformPoint(new Vector3(workingPoint.x, workingPoint.y, 0f)) - transform.position;

    /// <summary>
    /// The tool's collider takes the finger on the whole tool at rest, and works under the head from
    /// the moment a finger takes the tool up until it is let go, however that happens.
    /// </summary>
    void WorkAtHead(bool held)
    {
        if (collider == null)
        {
            collider = GetComponent<BoxCollider2D>();
            if (collider == null) return;
            restingSize = collider.size;
        }
        atHead = held && headSize != Vector2.zero;
        collider.offset = atHead ? workingPoint : Vector2.zero;
        collider.size = atHead ? headSize : restingSize;
    }

    /// <summary>Records the tray slot; callers place the tool first.</summary>
    public void ItemDragAwake()
    {
        if (selectorType) selectorStartTime = 0f;
        isHoldingItem = false;
        startPosition = transform.localPosition;
        returningToStartPosition = false;
        originalScale = transform.localScale;
    }

    /// <summary>Lets go of the tool: it shows its normal size and flies home (if it may).</summary>
    public void ReleaseItem()
    {
        isHoldingItem = false;
        WorkAtHead(false);
        if (scaleWhenGrabbed) transform.localScale = originalScale;
        returningToStartPosition = true;
    }

    protected override void Start() => topLimit = TopLimitOnScreen(this, name == "GasMask" ? gasMaskDrop : 0f);

    /// <summary>The scene's top line on the screen, lowered by drop world units; without one, the top of the screen.</summary>
    internal static Vector3 TopLimitOnScreen(Behaviour dragged, float drop)
    {
        var limit = GameObject.Find("Canvas/TopLimit");
        var cam = Camera.main;
        if (limit is null || cam is null)
        {
            Debug.LogWarning($"{dragged.GetType().Name} on '{dragged.name}': no {(limit is null ? "\"Canvas/TopLimit\"" : "main camera")}, so it may be dragged up to the top of the screen");
            return new Vector3(0f, float.PositiveInfinity, 0f);
        }
        var world = limit.transform.position;
        world.y -= drop;
        return cam.WorldToScreenPoint(world);
    }

    protected override void OnMouseDown()
    {
        if (!ToolBehaviours.IsTool(gameObject)) return;
        isHoldingItem = true;
        WorkAtHead(true);
        if (scaleWhenGrabbed) transform.localScale = scaleVector;
        selectorStartTime = Time.timeSinceLevelLoad;
    }

    protected override void OnMouseUp()
    {
        isHoldingItem = false;
        WorkAtHead(false);
        // A working side tool moves itself; the release must not send it home.
        var side = GetComponent<SideTool>();
        if (side is null || !side.doingWork)
        {
            if (scaleWhenGrabbed) transform.localScale = originalScale;
            returningToStartPosition = true;
        }
        if (selectorType && IsSelectorTap()) OpenSelector();
    }

    bool IsSelectorTap() =>
        Time.timeSinceLevelLoad < selectorStartTime + selectorTimeDelay
        && AcrossTheTray(transform.localPosition, startPosition) < selectorTapDistance;

    /// <summary>Distance in the canvas plane: a tool's depth only orders drawing, so it never counts as being away.</summary>
    static float AcrossTheTray(Vector3 a, Vector3 b) => Vector2.Distance((Vector2)a, (Vector2)b);

    void OpenSelector()
    {
        var menus = LevelManager.levelManager == null ? null : LevelManager.levelManager.menuManager;
        if (menus == null || selectorPopup == null)
        {
            Debug.LogWarning($"ItemDragScript on '{name}': the selector popup cannot be opened ({(selectorPopup == null ? "no popup set" : "no menu controller")})");
            return;
        }
        menus.ShowPopUpMenu(selectorPopup);
    }

    protected override void Update()
    {
        // A tool behaviour that let go of the tool itself leaves it to rest here.
        if (atHead && !isHoldingItem) WorkAtHead(false);
        if (isHoldingItem)
        {
            FollowPointer();
            return;
        }
        if (returnToStartPosition && returningToStartPosition) FlyHome();
    }

    void FollowPointer()
    {
        var cam = Camera.main;
        if (cam is null) return;
        // The held tool stays in the canvas plane: only the finger's x and y are chased.
        DragGlide.TowardFinger(transform, cam, offsetVector, topLimit.y, transform.position.z, draggingSpeed);
    }

    void FlyHome()
    {
        var home = new Vector3(startPosition.x, startPosition.y, homeDepth);
        var local = DragGlide.TowardHome(transform, home, draggingSpeed);
        if (AcrossTheTray(local, home) >= snapDistance) return;

        transform.localPosition = home;
        returningToStartPosition = false;
        transform.localScale = originalScale;
        ShowRestingLook();
    }

    void ShowRestingLook()
    {
        var hold = GetComponent<HoldItemOverItem>();
        if (hold is not null && hold.swapItemGraphics)
        {
            if (hold.activeItemGraphicsHolder != null) hold.activeItemGraphicsHolder.SetActive(false);
            if (hold.inactiveItemGraphicsHoler != null) hold.inactiveItemGraphicsHoler.SetActive(true);
        }
        var taping = GetComponent<TapingItem>();
        if (taping is not null && taping.swapItemGraphics) taping.ShowRestingLook();
    }

    protected override void OnApplicationPause(bool paused) => ReleaseItem();

    /// <summary>A tool taken out of the finger's hands (its behaviour glides it, or dragging is off) rests its collider.</summary>
    protected override void OnDisable() => WorkAtHead(false);
}
