namespace Toothy.Engine;

/// <summary>
/// The broadphase: a uniform grid of world bounds, rebuilt every step. Items are indexes into the
/// caller's arrays. Each cell holds a chain through <c>next</c>, so a rebuild reuses every buffer.
/// Items spanning too many cells are kept aside and offered to every query instead.
/// </summary>
internal sealed class SpatialGrid
{
    const int MaxCellsPerItem = 64;
    const int CellLimit = 1 << 28;

    readonly Dictionary<long, int> heads = new(CellKeyComparer.Instance);
    readonly List<int> large = new();
    int[] next = new int[64];
    int[] item = new int[64];
    int[] seenAt = new int[64];
    int entries, itemCount, query;
    float inverseCell = 1f;

    public void Reset(float cellSize, int items)
    {
        heads.Clear();
        large.Clear();
        entries = 0;
        inverseCell = 1f / cellSize;
        itemCount = items;
        if (seenAt.Length < items) seenAt = new int[Math.Max(items, seenAt.Length * 2)];
        Array.Clear(seenAt, 0, items);
        query = 0;
    }

    /// <summary>Room for this many items in the four cells a typical one covers (the cell is the median size).</summary>
    public void MakeRoom(int items)
    {
        int room = 4 * items;
        if (next.Length < room)
        {
            Array.Resize(ref next, room);
            Array.Resize(ref item, room);
        }
        if (seenAt.Length < items) Array.Resize(ref seenAt, items);
        heads.EnsureCapacity(room);
        large.EnsureCapacity(items);
    }

    public void Insert(int index, in Bounds2D b)
    {
        Range(b, out int x0, out int y0, out int x1, out int y1);
        if (CellCount(x0, y0, x1, y1) > MaxCellsPerItem) { large.Add(index); return; }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                long key = Key(x, y);
                if (entries == next.Length) Grow();
                next[entries] = heads.TryGetValue(key, out int head) ? head : -1;
                item[entries] = index;
                heads[key] = entries++;
            }
    }

    /// <summary>Adds every item whose cells meet the bounds, each once.</summary>
    public void Query(in Bounds2D b, List<int> results)
    {
        query++;
        Range(b, out int x0, out int y0, out int x1, out int y1);
        if (CellCount(x0, y0, x1, y1) > MaxCellsPerItem)
        {
            for (int i = 0; i < itemCount; i++) results.Add(i);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int y = y0; y <= y1; y++)
            {
                if (!heads.TryGetValue(Key(x, y), out int e)) continue;
                for (; e >= 0; e = next[e]) Offer(item[e], results);
            }
        for (int i = 0; i < large.Count; i++) Offer(large[i], results);
    }

    void Offer(int index, List<int> results)
    {
        if (seenAt[index] == query) return;
        seenAt[index] = query;
        results.Add(index);
    }

    void Range(in Bounds2D b, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(b.min.x);
        y0 = Cell(b.min.y);
        x1 = Cell(b.max.x);
        y1 = Cell(b.max.y);
    }

    int Cell(float v) => (int)Math.Clamp(MathF.Floor(v * inverseCell), -CellLimit, CellLimit);

    static long CellCount(int x0, int y0, int x1, int y1) => ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);

    static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    void Grow()
    {
        Array.Resize(ref next, next.Length * 2);
        Array.Resize(ref item, item.Length * 2);
    }
}

/// <summary>
/// Cell keys pack x and y into one long; the default hash folds them with a plain xor, which
/// makes neighbouring cells collide, so the bits are mixed first.
/// </summary>
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key)
    {
        ulong z = (ulong)key + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 31));
    }
}
