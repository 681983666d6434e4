/*
 * Works out a rectangle and a local position from anchors, pivot, anchored position and size
 * delta, measured against the parent's rectangle. Nothing derived is stored: rect and
 * localPosition are computed on each read, climbing through rect parents. Of the inherited
 * localPos only z counts here, as x and y come from anchoredPos.
 */
namespace Toothy.Engine;

/// <summary>
/// A transform placed by anchors in its parent's rectangle: the usual anchors, pivot,
/// anchored position and size delta, with offsets as the derived view of the same values.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMinValue = new(0.5f, 0.5f);
    Vector2 anchorMaxValue = new(0.5f, 0.5f);
    Vector2 pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>
    /// These setters mark the children dirty as well, because a child's localPosition is computed
    /// from this rectangle and moves when it changes.
    /// </summary>
    public Vector2 anchorMin { get => anchorMinValue; set { anchorMinValue = value; MarkDirty(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { anchorMaxValue = value; MarkDirty(); } }
    public Vector2 pivot { get => pivotValue; set { pivotValue = value; MarkDirty(); } }
    public Vector2 anchoredPosition { get => anchoredPos; set { anchoredPos = value; MarkDirty(); } }
    public Vector2 sizeDelta { get => sizeDeltaValue; set { sizeDeltaValue = value; MarkDirty(); } }

    /// <summary>
    /// Without a rect parent this is an empty rectangle, so anchors add nothing and the size equals
    /// sizeDelta.
    /// </summary>
    Rect ParentRect => parentTransform is RectTransform p ? p.rect : default;

    /// <summary>The rectangle in the object's own space: the pivot sits at the origin.</summary>
    public Rect rect
    {
        get
        {
            // With anchors 0 to 1 in a parent 800 wide, a size delta of -20 gives a width of 780,
            // and a pivot of 0.5 puts the left edge at -390.
            var size = sizeDeltaValue + Vector2.Scale(anchorMaxValue - anchorMinValue, ParentRect.size);
            return new Rect(-pivotValue.x * size.x, -pivotValue.y * size.y, size.x, size.y);
        }
    }

    /// <summary>
    /// The point in the parent's space that anchoredPos is measured from. Anchors 0.2 to 0.6 with
    /// pivot 0.5 give 0.4; in a parent 800 wide whose left edge is at -400, that is x = -80.
    /// </summary>
    Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var a = new Vector2(
            anchorMinValue.x + (anchorMaxValue.x - anchorMinValue.x) * pivotValue.x,
            anchorMinValue.y + (anchorMaxValue.y - anchorMinValue.y) * pivotValue.y);
        return pr.min + Vector2.Scale(pr.size, a);
    }

    public override Vector3 localPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPos;
            return new Vector3(p.x, p.y, localPos.z);
        }
        set
        {
            // Undoes the getter, so the value reads back until the anchors, the pivot or the
            // parent's rectangle change.
            anchoredPos = (Vector2)value - AnchorReference();
            localPos.z = value.z;
            MarkDirty();
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPos - Vector2.Scale(sizeDeltaValue, pivotValue);
        set
        {
            // Moves the lower-left corner and leaves offsetMax alone. With pivot 0.5, size 100 and
            // position 0, changing -50 to -30 gives d = 20, size 80 and position 10, so offsetMax
            // is still 50. The difference must be taken before the fields change.
            var d = value - offsetMin;
            sizeDeltaValue -= d;
            anchoredPos += Vector2.Scale(d, Vector2.one - pivotValue);
            MarkDirty();
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPos + Vector2.Scale(sizeDeltaValue, Vector2.one - pivotValue);
        set
        {
            // The mirror case: from the same start, changing 50 to 70 gives size 120 and position
            // 10, and offsetMin stays at -50.
            var d = value - offsetMax;
            sizeDeltaValue += d;
            anchoredPos += Vector2.Scale(d, pivotValue);
            MarkDirty();
        }
    }

    public enum Axis { Horizontal = 0, Vertical = 1 }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect.size;
        var s = sizeDeltaValue;
        // Solves the size formula of rect for the size delta: 300 wanted in a parent 800 wide with
        // anchors 0 to 0.5 gives -100.
        if (axis == Axis.Horizontal) s.x = size - parentSize.x * (anchorMaxValue.x - anchorMinValue.x);
        else s.y = size - parentSize.y * (anchorMaxValue.y - anchorMinValue.y);
        sizeDelta = s;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        // The array must hold at least four elements.
        var r = rect;
        corners[0] = TransformPoint(new Vector3(r.xMin, r.yMin));
        corners[1] = TransformPoint(new Vector3(r.xMin, r.yMax));
        corners[2] = TransformPoint(new Vector3(r.xMax, r.yMax));
        corners[3] = TransformPoint(new Vector3(r.xMax, r.yMin));
    }

    /// <summary>Whether a world point falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world) => rect.Contains(InverseTransformPoint(world));

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        // The base call has set the parent, which the setter needs to turn the old position into
        // an anchored one.
        localPosition = old.localPosition;
    }

    /// <summary>
    /// Writes the fields without marking dirty; CopyLocalFrom does that afterwards. A plain source
    /// leaves the rect values as they are.
    /// </summary>
    internal override void CopyRectFrom(Transform src)
    {
        if (src is not RectTransform r) return;
        anchorMinValue = r.anchorMinValue;
        anchorMaxValue = r.anchorMaxValue;
        pivotValue = r.pivotValue;
        anchoredPos = r.anchoredPos;
        sizeDeltaValue = r.sizeDeltaValue;
    }
}
