namespace Toothy.Game;

/// <summary>
/// Turns a scroll view into a one-row (or one-column) carousel of cards: the row is dragged
/// freely and, once let go and slowed down, glides so that the nearest card sits centred in a
/// viewport one cell large. The centred card is drawn larger and, with shading on, brighter than
/// its neighbours, in proportion to their distance from the centre. It sits on the scroll view's
/// content; the cards are the content's children. The snap search, the focus effects and the
/// arrows live beside this file.
/// </summary>
public sealed partial class ScrollRectSnapController : Behaviour
{
    /// <summary>Slower than this along the list axis (content units per second), a released row snaps.</summary>
    public const float SnapVelocity = 100f;

    public float cellSizeX, cellSizeY;
    public float spacing;
    /// <summary>Share of the remaining distance covered per frame while gliding (clamped to 0..1).</summary>
    public float lerpingSpeed = 0.2f;
    public float focusedElementScale = 1f, unfocusedElementsScale = 0.7f;
    public bool horizontalList = true;
    public GameObject? backwardButton, forwardButton;
    public bool shadeUnfocusedCharacters;
    /// <summary>The grey level of a card one full step from the centre.</summary>
    public float shadePercentage = 0.5f;
    public Image[] shadeImages = Array.Empty<Image>();

    public List<float> snapPositions = new();
    public List<GameObject> listOfCharacters = new();
    public int currentCharacter;
    public Vector3 newLerpPosition;
    /// <summary>Half a step: half of one cell plus one spacing along the list axis.</summary>
    public float currentCharCheckTemp;
    public bool lerping;
    public bool holdingRect;
    public bool buttonPressed;

    ScrollRect? scrollRect;

    protected override void Awake()
    {
        currentCharacter = 0;
        lerping = false;
        buttonPressed = false;
        var grid = GetComponent<GridLayoutGroup>();
        var content = (RectTransform)transform;
        scrollRect = transform.parent != null ? transform.parent.GetComponent<ScrollRect>() : null;
        if (grid == null || scrollRect == null)
        {
            Debug.LogWarning($"ScrollRectSnapController on '{name}' needs a grid layout and a scroll view on its parent; the carousel stays still");
            enabled = false;
            return;
        }

        if (grid.cellSize == Vector2.zero) grid.cellSize = new Vector2(cellSizeX, cellSizeY);
        else
        {
            cellSizeX = grid.cellSize.x;
            cellSizeY = grid.cellSize.y;
        }
        if (transform.parent is RectTransform viewport) viewport.sizeDelta = new Vector2(cellSizeX, cellSizeY);

        bool zeroSpacing = grid.spacing == Vector2.zero;
        if (horizontalList)
        {
            scrollRect.horizontal = true;
            scrollRect.vertical = false;
            if (zeroSpacing) grid.spacing = new Vector2(spacing, 0f);
            else if (grid.spacing.x != 0f) spacing = grid.spacing.x;
            grid.startAxis = GridLayoutGroup.Axis.Vertical;
            grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        }
        else
        {
            scrollRect.horizontal = false;
            scrollRect.vertical = true;
            if (zeroSpacing) grid.spacing = new Vector2(0f, spacing);
            else if (grid.spacing.y != 0f) spacing = grid.spacing.y;
            grid.startAxis = GridLayoutGroup.Axis.Horizontal;
            grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        }
        grid.constraintCount = 1;

        float cell = horizontalList ? cellSizeX : cellSizeY;
        currentCharCheckTemp = (cell + spacing) * 0.5f;
        snapPositions = new List<float>();
        listOfCharacters.Clear();
        foreach (var child in transform)
            if (child.gameObject.activeInHierarchy) listOfCharacters.Add(child.gameObject);
        int n = listOfCharacters.Count;
        if (n == 0) return;

        float first;
        if (horizontalList)
        {
            float width = cellSizeX * n + spacing * (n - 1);
            content.sizeDelta = new Vector2(width, cellSizeY);
            content.anchoredPosition = new Vector2(width - 2f * spacing, content.anchoredPosition.y);
            first = width * 0.5f - cellSizeX * 0.5f;
        }
        else
        {
            float height = cellSizeY * n + spacing * (n - 1);
            content.sizeDelta = new Vector2(cellSizeX, height);
            content.anchoredPosition = new Vector2(content.anchoredPosition.x, -(height - 2f * spacing));
            first = height * 0.5f - cellSizeY * 0.5f;
        }
        snapPositions.Add(first);
        listOfCharacters[0].transform.localScale = new Vector3(focusedElementScale, focusedElementScale, 1f);
        for (int i = 1; i < n; i++)
        {
            snapPositions.Add(snapPositions[i - 1] - (cell + spacing));
            listOfCharacters[i].transform.localScale = new Vector3(unfocusedElementsScale, unfocusedElementsScale, 1f);
            if (shadeUnfocusedCharacters) Shade(i, shadePercentage);
        }
    }

    /// <summary>
    /// The cards grow and shrink about their centres: the grid pins each cell by its top-left
    /// corner, so once the cells are laid out at their final size their pivots move to their
    /// centres, the rectangles staying where they are.
    /// </summary>
    protected override void Start()
    {
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        grid.LayoutNow();
        var centre = new Vector2(0.5f, 0.5f);
        foreach (var card in listOfCharacters)
        {
            if (card.transform is not RectTransform cell) continue;
            var size = cell.rect.size;
            var shift = new Vector2((centre.x - cell.pivot.x) * size.x, (centre.y - cell.pivot.y) * size.y);
            cell.pivot = centre;
            cell.anchoredPosition += shift;
        }
    }

    protected override void Update()
    {
        if (scrollRect == null || snapPositions.Count == 0) return;
        if ((Input.GetMouseButtonDown(0) || Input.GetMouseButton(0)) && !buttonPressed)
        {
            holdingRect = true;
            SetCurrentCharacter();
            // A touch anywhere stops a running glide where the row is.
            newLerpPosition = transform.localPosition;
        }
        if (Input.GetMouseButtonUp(0)) holdingRect = false;

        float v = horizontalList ? scrollRect.velocity.x : scrollRect.velocity.y;
        if (!lerping && !holdingRect && !float.IsNaN(v) && MathF.Abs(v) < SnapVelocity) SetLerpPositionToClosestSnapPoint();
        else SetCurrentCharacter();

        ApplyFocusEffects(currentCharacter);
        if (lerping) Glide();
        UpdateArrows();
    }

    void Glide()
    {
        var position = transform.localPosition;
        var next = position + (newLerpPosition - position) * Mathf.Clamp01(lerpingSpeed);
        if (Vector3.Distance(next, newLerpPosition) < 1f)
        {
            transform.localPosition = newLerpPosition;
            scrollRect!.velocity = Vector2.zero;
            lerping = false;
            // Only the focused card keeps this frame's scale; the rest rest at the small one.
            for (int i = 0; i < listOfCharacters.Count; i++)
                if (i != currentCharacter)
                    listOfCharacters[i].transform.localScale = new Vector3(unfocusedElementsScale, unfocusedElementsScale, 1f);
            return;
        }
        transform.localPosition = next;
    }
}
