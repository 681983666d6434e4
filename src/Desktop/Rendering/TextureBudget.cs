namespace Toothy.Desktop.Rendering;

/// <summary>
/// Keeps GPU texture memory bounded. Every texture the renderer holds is listed here with its size
/// in bytes, in the order it was last drawn. A texture not drawn for <see cref="IdleFrames"/>
/// frames is released, and while the textures held are over <see cref="Budget"/> bytes, the least
/// recently drawn go first; a texture drawn in the current frame is never released.
/// </summary>
public sealed class TextureBudget
{
    /// <summary>About ten seconds at 60 fps: a size an animation has left, a closed panel's picture.</summary>
    public const int DefaultIdleFrames = 600;

    /// <summary>Room for a few scenes' art at full size.</summary>
    public const long DefaultBudget = 96L << 20;

    /// <summary>One texture held; the owner keeps it and hears through <c>release</c> when to let it go.</summary>
    public sealed class Slot
    {
        internal readonly LinkedListNode<Slot> node;
        internal readonly Action release;
        internal long bytes;
        internal int lastDrawn;

        public Slot(Action release)
        {
            this.release = release;
            node = new LinkedListNode<Slot>(this);
        }

        public bool Held => node.List is not null;
    }

    readonly LinkedList<Slot> byLastDrawn = new();
    int frame;

    public TextureBudget(long budget = DefaultBudget, int idleFrames = DefaultIdleFrames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(budget);
        ArgumentOutOfRangeException.ThrowIfLessThan(idleFrames, 1);
        Budget = budget;
        IdleFrames = idleFrames;
    }

    public long Budget { get; }
    public int IdleFrames { get; }

    /// <summary>Bytes of the textures held.</summary>
    public long Bytes { get; private set; }

    public int Count => byLastDrawn.Count;

    /// <summary>Start of a frame: what the last frames left undrawn for long enough, or over the budget, is released.</summary>
    public void BeginFrame()
    {
        frame++;
        while (byLastDrawn.First is { } oldest)
        {
            var slot = oldest.Value;
            bool idle = frame - slot.lastDrawn > IdleFrames;
            if (!idle && (Bytes <= Budget || slot.lastDrawn == frame)) break;
            Remove(slot);
            slot.release();
        }
    }

    /// <summary>A texture was made for the slot (or made anew at another size); it counts as drawn now.</summary>
    public void Hold(Slot slot, long bytes)
    {
        if (slot.Held) Bytes -= slot.bytes;
        slot.bytes = bytes;
        Bytes += bytes;
        Drawn(slot);
        // Over the budget, what was drawn longest ago goes now rather than at the next frame.
        while (Bytes > Budget && byLastDrawn.First is { } oldest && oldest.Value.lastDrawn != frame)
        {
            Remove(oldest.Value);
            oldest.Value.release();
        }
    }

    /// <summary>The slot's texture is drawn in this frame.</summary>
    public void Drawn(Slot slot)
    {
        // Drawn again in the same frame: its place among the most recently drawn stands.
        if (slot.lastDrawn == frame && slot.node.List is not null) return;
        slot.lastDrawn = frame;
        if (slot.node.List is not null) byLastDrawn.Remove(slot.node);
        byLastDrawn.AddLast(slot.node);
    }

    /// <summary>The owner let the texture go by itself (its sprite went, the renderer closes).</summary>
    public void Remove(Slot slot)
    {
        if (!slot.Held) return;
        byLastDrawn.Remove(slot.node);
        Bytes -= slot.bytes;
    }
}
