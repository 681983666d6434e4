using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// World units to framebuffer pixels for one frame: the camera's letterboxed view, the same mapping
/// as <see cref="Camera.WorldToScreenPoint"/>, with y flipped for the top-left origin the GPU draws in.
/// </summary>
public readonly struct ViewTransform
{
    readonly float scale, centreX, centreY, cameraX, cameraY;

    /// <summary>The framebuffer in pixels.</summary>
    public readonly int width, height;

    /// <summary>Where the view lies in the window, in pixels from the bottom-left corner.</summary>
    public readonly Rect view;

    ViewTransform(int width, int height, Rect view, float cameraX, float cameraY, float orthographicSize)
    {
        this.width = width;
        this.height = height;
        this.view = view;
        this.cameraX = cameraX;
        this.cameraY = cameraY;
        scale = view.height / (2f * orthographicSize);
        centreX = view.x + view.width * 0.5f;
        centreY = view.y + view.height * 0.5f;
    }

    /// <summary>The main camera's view, or the default 10-unit view around the origin when there is none.</summary>
    public static ViewTransform Of(Camera? camera, int width, int height)
    {
        var view = ReferenceScreen.Letterbox(width, height);
        if (camera is null) return new ViewTransform(width, height, view, 0f, 0f, 5f);
        var at = camera.transform.position;
        return new ViewTransform(width, height, view, at.x, at.y, camera.orthographicSize);
    }

    /// <summary>Framebuffer pixels per world unit.</summary>
    public float PixelsPerUnit => scale;

    /// <summary>The transform's local plane to pixels: its world matrix followed by the view.</summary>
    public Affine2D For(Transform transform)
    {
        var m = transform.localToWorldMatrix;
        return new Affine2D(
            scale * m.M11, -scale * m.M12,
            scale * m.M21, -scale * m.M22,
            centreX + scale * (m.M41 - cameraX),
            height - (centreY + scale * (m.M42 - cameraY)));
    }

    /// <summary>A world point in framebuffer pixels (top-left origin).</summary>
    public NVector2 ToPixels(Vector3 world) =>
        new(centreX + scale * (world.x - cameraX), height - (centreY + scale * (world.y - cameraY)));

    /// <summary>A world rectangle as a scissor box in the GPU's bottom-left pixel coordinates, clamped to the view.</summary>
    public void ScissorBox(Rect world, out int x, out int y, out int w, out int h)
    {
        float x0 = centreX + scale * (world.xMin - cameraX), x1 = centreX + scale * (world.xMax - cameraX);
        float y0 = centreY + scale * (world.yMin - cameraY), y1 = centreY + scale * (world.yMax - cameraY);
        Clamped(x0, y0, x1, y1, out x, out y, out w, out h);
    }

    void Clamped(float x0, float y0, float x1, float y1, out int x, out int y, out int w, out int h)
    {
        int left = Math.Clamp((int)MathF.Round(view.xMin), 0, width), right = Math.Clamp((int)MathF.Round(view.xMax), 0, width);
        int bottom = Math.Clamp((int)MathF.Round(view.yMin), 0, height), top = Math.Clamp((int)MathF.Round(view.yMax), 0, height);
        x = Math.Clamp((int)MathF.Round(x0), left, right);
        y = Math.Clamp((int)MathF.Round(y0), bottom, top);
        w = Math.Clamp((int)MathF.Round(x1), left, right) - x;
        h = Math.Clamp((int)MathF.Round(y1), bottom, top) - y;
    }
}
