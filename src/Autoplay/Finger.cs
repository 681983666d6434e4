namespace Toothy.Autoplay;

/// <summary>
/// Where the autoplayer's finger is on the screen (pixels, origin bottom-left), whether it
/// touches, and whether the device's back key is held this frame.
/// </summary>
public readonly record struct Finger(Vector2 screen, bool down, bool back = false);
