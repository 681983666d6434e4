namespace Toothy.Engine;

/// <summary>
/// One button as the game sees it frame by frame. Every change the host reported since the last
/// frame belongs to the next one: a press and release between two frames give a frame that is
/// both down and up, and a burst of taps is over in the frame after it, never queued for later.
/// </summary>
internal sealed class ButtonLatch
{
    readonly List<(bool pressed, Vector2 position)> pending = new();
    readonly List<(bool pressed, Vector2 position)> frame = new();
    bool reported;

    public bool held { get; private set; }
    public bool down { get; private set; }
    public bool up { get; private set; }

    /// <summary>Whether the host last said the button is pressed, latched or not.</summary>
    public bool pressedNow => reported;

    /// <summary>This frame's changes in the order they happened, each where it happened.</summary>
    public IReadOnlyList<(bool pressed, Vector2 position)> changes => frame;

    public void Report(bool pressed, Vector2 position)
    {
        if (pressed == reported) return;
        reported = pressed;
        pending.Add((pressed, position));
    }

    /// <summary>Takes every change reported since the last frame; false when there was none.</summary>
    public bool Latch()
    {
        down = up = false;
        frame.Clear();
        if (pending.Count == 0) return false;
        frame.AddRange(pending);
        pending.Clear();
        foreach (var change in frame)
        {
            if (change.pressed) down = true;
            else up = true;
        }
        held = reported;
        return true;
    }

    public void ClearEdges()
    {
        down = up = false;
        frame.Clear();
    }
}
