namespace Toothy.Desktop.Autoplay;

/// <summary>Where the autoplayer's finger is on the screen (pixels, origin bottom-left) and whether it touches.</summary>
public readonly record struct Finger(Vector2 screen, bool down);
