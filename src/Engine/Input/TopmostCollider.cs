namespace Toothy.Engine;

/// <summary>The collider a press at a point reaches: the one on top, by draw order inside canvases, by hierarchy order outside.</summary>
internal static class TopmostCollider
{
    /// <summary><paramref name="overlaps"/> is scratch room, left empty.</summary>
    public static GameObject? At(World world, DrawList drawList, Vector2 point, List<Collider2D> overlaps)
    {
        overlaps.Clear();
        world.physics.OverlapPoint(point, overlaps);
        GameObject? best = null;
        int bestOrder = int.MinValue;
        for (int i = 0; i < overlaps.Count; i++)
        {
            var c = overlaps[i];
            if (!c.running) continue;
            int order = drawList.OrderOf(c.gameObject);
            if (best is null || order > bestOrder)
            {
                best = c.gameObject;
                bestOrder = order;
            }
        }
        overlaps.Clear();
        return best;
    }
}
