namespace Toothy.Engine;

/// <summary>The topmost graphic under a world point that takes the pointer.</summary>
internal static class UIRaycast
{
    /// <summary>
    /// Walks the draw list from the top: a hit needs a running graphic marked raycastTarget whose
    /// groups block raycasts, whose root canvas has a running GraphicRaycaster, inside its clip
    /// and its own rectangle.
    /// </summary>
    /// <param name="skipUnder">Graphics of this subtree are looked through (a thing carried over the screen).</param>
    public static GameObject? Topmost(DrawList list, Vector2 worldPoint, GameObject? skipUnder = null)
    {
        var items = list.AsSpan();
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.component is not Graphic { raycastTarget: true } g) continue;
            if (!item.blocksRaycasts || item.rootCanvas is null || !GraphicRaycaster.Serves(item.rootCanvas)) continue;
            if (item.clipped && !item.clipRect.Contains(worldPoint)) continue;
            if (g.transform is not RectTransform rt || !Contains(rt, worldPoint)) continue;
            if (skipUnder is not null && KeyTargets.IsUnder(g.gameObject, skipUnder)) continue;
            return g.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Inverts only the plane part of the world matrix: a z scale of 0 (a Vector2 given as scale)
    /// leaves the rectangle hittable, while a rectangle squashed to a line or point is never hit.
    /// </summary>
    internal static bool Contains(RectTransform rt, Vector2 worldPoint)
    {
        var m = rt.localToWorldMatrix;
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f) return false;
        float dx = worldPoint.x - m.M41, dy = worldPoint.y - m.M42;
        var local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return rt.rect.Contains(local);
    }
}
