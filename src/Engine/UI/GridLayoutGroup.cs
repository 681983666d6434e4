/*
 * Arranges child rect transforms in a grid and repeats the work only when its inputs differ from
 * those last recorded. LayoutNow stores a Snapshot, has Measure work out the line length and grid
 * size, then writes each child's anchors, pivot, size and position. LateUpdate compares a fresh
 * Snapshot with the stored one to decide whether to call it. Measure and the placing loop must
 * share the IsLaidOut filter, or the counts and the cells would disagree.
 */
using System.Runtime.CompilerServices;

namespace Toothy.Engine;

/// <summary>Space left free inside a layout's rectangle, in local units.</summary>
public sealed class RectOffset
{
    public int left, right, top, bottom;

    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }

    public int horizontal => left + right;
    public int vertical => top + bottom;
}

/// <summary>
/// Places its active children in cells of one size, in sibling order, inside its own rectangle.
/// It lays out when enabled and, in LateUpdate, whenever something it depends on has changed.
/// </summary>
public sealed class GridLayoutGroup : Behaviour
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    /// <summary>Horizontal fills rows first, Vertical fills columns first.</summary>
    public enum Axis { Horizontal, Vertical }
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }

    RectOffset paddingValue = new();
    int constraintCountValue = 2;
    GridLayoutState laidOut;
    /// <summary>
    /// Not reset, so the warning appears once per component.
    /// </summary>
    bool warnedNoRect;

    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public Corner startCorner { get; set; } = Corner.UpperLeft;
    public Axis startAxis { get; set; } = Axis.Horizontal;
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;
    public Constraint constraint { get; set; } = Constraint.Flexible;

    public RectOffset padding
    {
        get => paddingValue;
        set => paddingValue = value ?? throw new ArgumentNullException(nameof(value), "padding cannot be null; use new RectOffset() for none");
    }

    /// <summary>Columns (FixedColumnCount) or rows (FixedRowCount); ignored while Flexible.</summary>
    public int constraintCount
    {
        get => constraintCountValue;
        // At least 1, because Measure divides by this number.
        set => constraintCountValue = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a grid needs at least one column or row");
    }

    /// <summary>The width the grid needs for its active children, padding included.</summary>
    public float preferredWidth => padding.horizontal + Measure(OwnRect().size).requiredWidth;

    /// <summary>The height the grid needs for its active children, padding included.</summary>
    public float preferredHeight => padding.vertical + Measure(OwnRect().size).requiredHeight;

    protected internal override void OnEnable() => LayoutNow();

    protected internal override void LateUpdate()
    {
        if (!laidOut.Equals(Snapshot())) LayoutNow();
    }

    /// <summary>Places the children at once, whether or not anything changed.</summary>
    public void LayoutNow()
    {
        // Recorded before the early returns, so a grid with no rect transform or no children is
        // not retried every frame. The loop below changes only child placement, which the snapshot
        // leaves out, so a layout does not trigger another.
        laidOut = Snapshot();
        if (transform is not RectTransform own)
        {
            if (!warnedNoRect) Debug.LogWarning($"GridLayoutGroup on '{name}' needs a rect transform; nothing is laid out");
            warnedNoRect = true;
            return;
        }
        var size = own.rect.size;
        var m = Measure(size);
        // An empty measure has perLine 0, which the loop would divide by.
        if (m.count == 0) return;

        // Alignment shares out the leftover width: 500 wide with padding 10 + 10 and 320 required
        // leaves 160, so centred cells start at 10 + 80 = 90. If the grid is too wide the leftover
        // is negative, and centre or right alignment pushes it out past the left padding.
        float startX = padding.left + (size.x - padding.horizontal - m.requiredWidth) * AlignmentX();
        float startY = padding.top + (size.y - padding.vertical - m.requiredHeight) * AlignmentY();
        float stepX = cellSize.x + spacing.x, stepY = cellSize.y + spacing.y;
        var topLeft = new Vector2(0f, 1f);

        int index = 0;
        foreach (var child in own)
        {
            // Skipped children do not advance index, so they leave no gap.
            if (!IsLaidOut(child)) continue;
            int column, row;
            // With perLine 3, index 4 lands in column 1 of row 1; Vertical swaps the two roles.
            if (startAxis == Axis.Horizontal) { column = index % m.perLine; row = index / m.perLine; }
            else { row = index % m.perLine; column = index / m.perLine; }
            // Mirrors within the columns in use: of 3, column 0 becomes 2. Rows flip the same way
            // below.
            if (startCorner is Corner.UpperRight or Corner.LowerRight) column = m.columns - 1 - column;
            if (startCorner is Corner.LowerLeft or Corner.LowerRight) row = m.rows - 1 - row;

            var cell = (RectTransform)child;
            cell.anchorMin = topLeft;
            cell.anchorMax = topLeft;
            cell.pivot = topLeft;
            cell.sizeDelta = cellSize;
            // Rows count downwards while local y grows upwards, hence the minus sign.
            cell.anchoredPosition = new Vector2(startX + column * stepX, -(startY + row * stepY));
            index++;
        }
    }

    static bool IsLaidOut(Transform child) => child is RectTransform && child.gameObject.activeSelf;

    Rect OwnRect() => transform is RectTransform r ? r.rect : default;

    /// <summary>How many cells there are and how the grid arranges them in a rectangle of this size.</summary>
    GridMeasure Measure(Vector2 size)
    {
        int count = 0;
        foreach (var child in transform)
            if (IsLaidOut(child)) count++;
        // All zeros, so the preferred sizes come down to the padding alone.
        if (count == 0) return default;

        int columns, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = constraintCount;
                // Rounds up: 7 children in 3 columns need 3 rows. When columns fill first, this
                // row count becomes the line length.
                rows = CeilDiv(count, columns);
                break;
            case Constraint.FixedRowCount:
                rows = constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                // Both are computed, but only the count along startAxis is used; the other
                // direction grows with the children and may run past the rectangle.
                columns = Fit(size.x - padding.horizontal, cellSize.x, spacing.x);
                rows = Fit(size.y - padding.vertical, cellSize.y, spacing.y);
                break;
        }

        var m = new GridMeasure { count = count };
        if (startAxis == Axis.Horizontal)
        {
            m.perLine = columns;
            // Unused columns are not counted: 2 children with room for 5 measure 2 wide, which
            // alignment and mirroring rely on, while perLine stays 5.
            m.columns = Math.Min(columns, count);
            m.rows = CeilDiv(count, columns);
        }
        else
        {
            m.perLine = rows;
            m.rows = Math.Min(rows, count);
            m.columns = CeilDiv(count, rows);
        }
        // Gaps lie only between cells: 3 columns of 100 with spacing 10 take 320.
        m.requiredWidth = m.columns * cellSize.x + (m.columns - 1) * spacing.x;
        m.requiredHeight = m.rows * cellSize.y + (m.rows - 1) * spacing.y;
        return m;
    }

    /// <summary>How many cells fit along a length; always at least one.</summary>
    static int Fit(float length, float cell, float gap)
    {
        float step = cell + gap;
        // Negative spacing can cancel the cell size; this avoids dividing by zero or less.
        if (step <= 0f) return 1;
        // The last cell needs no gap after it, so one gap is added to the length: 320 with cell
        // 100 and gap 10 gives 330 / 110 = 3. The small extra keeps rounding error from losing a
        // cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((length + gap + 0.001f) / step));
    }

    static int CeilDiv(int a, int b) => (a + b - 1) / b;

    float AlignmentX() => childAlignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Measured from the top, so Upper takes none of the leftover height and Lower takes it all.
    /// </summary>
    float AlignmentY() => childAlignment switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    /// <summary>Everything the layout depends on, cheap to take every frame.</summary>
    GridLayoutState Snapshot()
    {
        int childCount = 0, children = 17;
        foreach (var child in transform)
        {
            childCount++;
            // Mixes in identity, order and the active flag, so swapping siblings or toggling one
            // normally changes the value even when childCount does not.
            children = children * 31 + RuntimeHelpers.GetHashCode(child) + (child.gameObject.activeSelf ? 1 : 0);
        }
        // Padding is copied as numbers because a RectOffset can be edited in place, and comparing
        // references would miss that.
        return new GridLayoutState(childCount, children, OwnRect().size, cellSize, spacing,
            (padding.left, padding.right, padding.top, padding.bottom),
            ((int)startCorner, (int)startAxis, (int)childAlignment, (int)constraint, constraintCount));
    }

    /// <summary>
    /// Any new setting that affects placement must be added here, or LateUpdate will not notice it
    /// changing.
    /// </summary>
    record struct GridLayoutState(int childCount, int children, Vector2 size, Vector2 cellSize, Vector2 spacing,
        (int, int, int, int) padding, (int, int, int, int, int) settings);

    struct GridMeasure
    {
        /// <summary>
        /// perLine is how many cells a line can hold; columns and rows are the extent really used.
        /// </summary>
        public int count, perLine, columns, rows;
        public float requiredWidth, requiredHeight;
    }
}
