namespace Toothy.Engine;

/// <summary>
/// Play without a finger: a highlight over what can be pressed, moved by the arrows or Tab and
/// pressed with Return or Space, which drives the same pointer the finger does. With
/// <see cref="autoStepSeconds"/> set, the highlight steps on by itself and one key chooses.
/// </summary>
public sealed class KeyPlay
{
    /// <summary>Whether keys drive the pointer now (a navigation key turns it on, the real pointer off).</summary>
    public bool active { get; internal set; }

    /// <summary>Whether a pressed thing is being carried by keys (a tool picked up, a piece held).</summary>
    public bool carrying { get; internal set; }

    /// <summary>Where the key-driven pointer is, in screen pixels, origin bottom-left.</summary>
    public Vector2 pointer { get; internal set; }

    /// <summary>One switch: the highlight steps on by itself this often (0: it does not).</summary>
    public float autoStepSeconds { get; set; }

    /// <summary>What the highlight can stand on now, in reading order: pressables, or stops while carrying.</summary>
    public IReadOnlyList<KeyTarget> targets => targetList;

    /// <summary>The highlighted entry of <see cref="targets"/>, or -1.</summary>
    public int focusIndex { get; internal set; } = -1;

    /// <summary>While carrying: how far the carried thing's working point sits from the pointer, in screen pixels.</summary>
    public Vector2 grip { get; internal set; }

    internal readonly List<KeyTarget> targetList = new();

    /// <summary>Where an arrow in this direction would take the highlight: the entry of <see cref="targets"/>, or -1 when none lies that way.</summary>
    public int Toward(Vector2 direction)
    {
        var from = focusIndex >= 0 && focusIndex < targetList.Count ? targetList[focusIndex].screenRect.center : pointer;
        return ReadingOrder.Toward(targetList, from, direction, focusIndex);
    }

    /// <summary>The ring's rectangle in screen pixels (origin bottom-left), when one is shown.</summary>
    public bool TryGetHighlight(out Rect screenRect)
    {
        if (active && focusIndex >= 0 && focusIndex < targetList.Count)
        {
            screenRect = targetList[focusIndex].ring;
            return true;
        }
        screenRect = default;
        return false;
    }
}

/// <summary>
/// Something the highlight can stand on: its object, where it takes presses on the screen, and
/// where the ring goes round it (the piece a marked area presses at; else the same rectangle).
/// </summary>
public readonly record struct KeyTarget(GameObject gameObject, Rect screenRect, Rect? ringRect = null)
{
    public Rect ring => ringRect ?? screenRect;
}
