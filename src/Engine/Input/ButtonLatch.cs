namespace Toothy.Engine;

/// <summary>
/// One button as the game sees it frame by frame. The host's changes are queued and taken one per
/// frame, so a press and release between two frames still give a down frame and an up frame.
/// </summary>
internal sealed class ButtonLatch
{
    readonly Queue<(bool pressed, Vector2 position)> pending = new();
    bool reported;

    public bool held { get; private set; }
    public bool down { get; private set; }
    public bool up { get; private set; }

    public void Report(bool pressed, Vector2 position)
    {
        if (pressed == reported) return;
        reported = pressed;
        pending.Enqueue((pressed, position));
    }

    /// <summary>Takes the next change, if any; <paramref name="position"/> is where it happened.</summary>
    public bool Latch(out Vector2 position)
    {
        down = up = false;
        if (!pending.TryDequeue(out var change))
        {
            position = default;
            return false;
        }
        held = change.pressed;
        down = held;
        up = !held;
        position = change.position;
        return true;
    }

    public void ClearEdges() => down = up = false;
}
