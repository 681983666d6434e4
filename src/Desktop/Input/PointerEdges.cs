using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Input;

/// <summary>
/// Presses and releases of the pointer as the display reported them, each with where it happened,
/// waiting for the next frame. The frame hands them to the engine in order, so a tap that began and
/// ended between two frames, or two taps within one frame, still reach the game as taps. Presses
/// outside the window, or on another window that lies over it, are not the game's; a release
/// counts once the game has its press.
/// Filled from the reader's thread, emptied on the window's.
/// </summary>
public sealed class PointerEdges
{
    readonly object gate = new();
    readonly Queue<(bool pressed, NVector2 at, bool onGameWindow)> pending = new();
    bool pressing;

    /// <param name="at">Where the pointer was, in display coordinates (window coordinates from the screen's top-left corner).</param>
    /// <param name="onGameWindow">Whether the game's own window, shown, was what lay under the pointer there.</param>
    public void Add(bool pressed, NVector2 at, bool onGameWindow)
    {
        lock (gate) pending.Enqueue((pressed, at, onGameWindow));
    }

    /// <summary>Whether presses or releases wait for the next frame.</summary>
    public bool Waiting
    {
        get { lock (gate) return pending.Count > 0; }
    }

    /// <summary>Forgets what is waiting and any press in progress: a new run starts with the pointer up.</summary>
    public void Clear()
    {
        lock (gate) pending.Clear();
        pressing = false;
    }

    /// <summary>
    /// Gives the engine every press and release since the last frame and returns whether the pointer
    /// is now pressed.
    /// </summary>
    /// <param name="windowOrigin">The window's top-left corner in display coordinates.</param>
    /// <param name="windowSize">Its size in window coordinates.</param>
    public bool FeedTo(InputSystem input, NVector2 windowOrigin, NVector2 windowSize, float pixelScaleX, float pixelScaleY, int framebufferHeight)
    {
        lock (gate)
        {
            while (pending.TryDequeue(out var edge))
            {
                var local = edge.at - windowOrigin;
                if (edge.pressed == pressing) continue;
                if (edge.pressed && !(edge.onGameWindow && Inside(local, windowSize))) continue;
                pressing = edge.pressed;
                input.SetPointer(WindowInput.ToEngine(local, pixelScaleX, pixelScaleY, framebufferHeight), pressing);
            }
        }
        return pressing;
    }

    static bool Inside(NVector2 p, NVector2 size) => p.X >= 0f && p.Y >= 0f && p.X < size.X && p.Y < size.Y;
}
