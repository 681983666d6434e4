namespace Toothy.Engine;

/// <summary>The window or device screen the host reports: size in pixels and density.</summary>
internal sealed class ScreenState
{
    public int width, height;
    public float dpi = 96f;
    public ScreenState(int width, int height) { this.width = width; this.height = height; }
}
