namespace Toothy.Engine;

/// <summary>
/// Window pixels to world units for an orthographic view: the largest rectangle of the reference
/// aspect centred in the window shows the camera's world rectangle; outside it the mapping extrapolates.
/// </summary>
internal readonly struct ViewMapping
{
    readonly Rect pixels;
    readonly Vector2 centre;
    readonly float worldPerPixel;

    public ViewMapping(int screenWidth, int screenHeight, Vector2 centre, float orthographicSize)
    {
        pixels = ReferenceScreen.Letterbox(screenWidth, screenHeight);
        this.centre = centre;
        worldPerPixel = 2f * orthographicSize / pixels.height;
    }

    /// <summary>The view rectangle when there is no camera: centred on the origin, 10 units high.</summary>
    public static ViewMapping Default(ScreenState screen) => new(screen.width, screen.height, Vector2.zero, 5f);

    public Rect pixelRect => pixels;

    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var c = pixels.center;
        return new Vector3(centre.x + (screen.x - c.x) * worldPerPixel, centre.y + (screen.y - c.y) * worldPerPixel, screen.z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = pixels.center;
        return new Vector3(c.x + (world.x - centre.x) / worldPerPixel, c.y + (world.y - centre.y) / worldPerPixel, world.z);
    }
}
