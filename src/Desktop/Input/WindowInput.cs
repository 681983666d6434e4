using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Input;

/// <summary>
/// Mouse, touch, keys and the gamepad to the engine's input: one pointer (the mouse, or the first
/// touch) in framebuffer pixels from the bottom-left corner, and the keys of <see cref="HostKeys"/>.
/// Presses and releases come from the display's own events where it has them, so none is lost
/// between frames; else the button is read as it is at each frame. Key presses come from the
/// window's queue of them.
/// </summary>
public static class WindowInput
{
    /// <param name="pixelScaleX">Framebuffer pixels per window coordinate across.</param>
    /// <param name="pixelScaleY">The same down.</param>
    /// <param name="framebufferHeight">The framebuffer's height, to turn y upwards.</param>
    /// <param name="pointer">False while something else (the autoplayer) moves the pointer: only the keys are read.</param>
    /// <param name="keys">The keyboard's and gamepad's keys, read for this frame.</param>
    public static void Feed(World world, HostKeys keys, float pixelScaleX, float pixelScaleY, int framebufferHeight, bool pointer = true)
    {
        keys.Feed(world.Input);
        var edges = RawPointerReader.Edges;
        if (!pointer)
        {
            edges?.Clear();
            return;
        }
        if (edges is not null)
        {
            // Asking where the window is costs a round trip to the display: only when there are presses to place.
            var origin = edges.Waiting ? Raylib.GetWindowPosition() : default;
            var size = new NVector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            bool held = edges.FeedTo(world.Input, origin, size, pixelScaleX, pixelScaleY, framebufferHeight);
            world.Input.SetPointer(ToEngine(Raylib.GetMousePosition(), pixelScaleX, pixelScaleY, framebufferHeight), held);
            return;
        }
        bool touched = Raylib.GetTouchPointCount() > 0;
        NVector2 at = touched ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool pressed = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        world.Input.SetPointer(ToEngine(at, pixelScaleX, pixelScaleY, framebufferHeight), pressed);
    }

    /// <summary>A window position (origin top-left, window coordinates) as engine screen pixels (origin bottom-left, framebuffer pixels).</summary>
    public static Vector2 ToEngine(NVector2 window, float pixelScaleX, float pixelScaleY, int framebufferHeight) =>
        new(window.X * pixelScaleX, framebufferHeight - window.Y * pixelScaleY);
}
