namespace Toothy.Engine;

/// <summary>
/// Reading order on the screen: top to bottom in rows, left to right in a row. Things whose
/// centres lie within half the row's first height of it share its row. Stops given an order
/// number come in groups by it, each group in reading order.
/// </summary>
internal static class ReadingOrder
{
    static readonly Comparison<KeyTargets.Spot> fromTop = (a, b) => a.order != b.order ? a.order.CompareTo(b.order) : b.centre.y.CompareTo(a.centre.y);
    static readonly Comparison<KeyTargets.Spot> fromLeft = (a, b) => a.centre.x.CompareTo(b.centre.x);

    public static void Sort(List<KeyTargets.Spot> spots)
    {
        spots.Sort(fromTop);
        int rowStart = 0;
        while (rowStart < spots.Count)
        {
            var first = spots[rowStart];
            float band = MathF.Max(1f, first.target.screenRect.height * 0.5f);
            int end = rowStart + 1;
            while (end < spots.Count && spots[end].order == first.order && first.centre.y - spots[end].centre.y <= band) end++;
            // Sorting a span with a delegate allocates nothing, as the highlight sorts every frame.
            System.Runtime.InteropServices.CollectionsMarshal.AsSpan(spots).Slice(rowStart, end - rowStart).Sort(fromLeft);
            rowStart = end;
        }
    }

    /// <summary>The nearest spot from <paramref name="from"/> in the direction, straight ahead counting more than aside; -1 when none lies that way.</summary>
    public static int Toward(IReadOnlyList<KeyTarget> targets, Vector2 from, Vector2 direction, int except)
    {
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < targets.Count; i++)
        {
            if (i == except) continue;
            var d = targets[i].screenRect.center - from;
            float along = d.x * direction.x + d.y * direction.y;
            if (along <= 0.5f) continue;
            float aside = MathF.Abs(d.x * direction.y - d.y * direction.x);
            float score = along + 2f * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
