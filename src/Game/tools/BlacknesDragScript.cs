namespace Toothy.Game;

/// <summary>
/// Moves the throat light with the finger: it glides after the finger (never above the top line),
/// and if it is set to, flies back to where it woke when let go.
/// </summary>
public sealed class BlacknesDragScript : Behaviour
{
    /// <summary>The light's distance from the camera, held and at home alike.</summary>
    const float Depth = 70f;
    /// <summary>Local distance from home at which the flying light snaps into place.</summary>
    const float SnapDistance = 0.2f;

    public float draggingSpeed = 10f;
    public bool isHoldingItem;
    public Vector3 startPosition;
    public Vector3 offsetVector;
    public bool scaleWhenGrabbed;
    public Vector3 scaleVector = Vector3.one;
    public bool returnToStartPosition;
    public bool returningToStartPosition;
    public Vector3 topLimit;

    /// <summary>Takes the light's place now as its home.</summary>
    public void ItemDragAwake()
    {
        isHoldingItem = false;
        startPosition = transform.localPosition;
        returningToStartPosition = false;
    }

    protected override void Start() => topLimit = ItemDragScript.TopLimitOnScreen(this, 0f);

    protected override void OnMouseDown()
    {
        isHoldingItem = true;
        if (scaleWhenGrabbed) transform.localScale = scaleVector;
    }

    protected override void OnMouseUp() => Release();

    protected override void OnApplicationPause(bool paused) => Release();

    void Release()
    {
        isHoldingItem = false;
        if (scaleWhenGrabbed) transform.localScale = Vector3.one;
        returningToStartPosition = true;
    }

    protected override void Update()
    {
        if (isHoldingItem) FollowPointer();
        else if (returnToStartPosition && returningToStartPosition) FlyHome();
    }

    void FollowPointer()
    {
        var cam = Camera.main;
        if (cam is null) return;
        DragGlide.TowardFinger(transform, cam, offsetVector, topLimit.y, Depth, draggingSpeed);
    }

    void FlyHome()
    {
        var home = new Vector3(startPosition.x, startPosition.y, Depth);
        var local = DragGlide.TowardHome(transform, home, draggingSpeed);
        if (Vector3.Distance(local, home) >= SnapDistance) return;

        transform.localPosition = home;
        returningToStartPosition = false;
        var hold = GetComponent<HoldItemOverItem>();
        if (hold is null || !hold.swapItemGraphics) return;
        SceneSteps.SetShown(hold.activeItemGraphicsHolder, false);
        SceneSteps.SetShown(hold.inactiveItemGraphicsHoler, true);
    }
}
