namespace Toothy.Engine;

/// <summary>The portrait screen the user interface is designed for, and how it maps to world units.</summary>
public static class ReferenceScreen
{
    public const float width = 720f;
    public const float height = 1280f;

    /// <summary>Canvas units in one world unit: the camera's 10-unit-high view holds the 1280-unit canvas.</summary>
    public const float unitsPerWorldUnit = 128f;

    public const float aspect = width / height;

    /// <summary>The largest rectangle of the reference aspect centred in a screen, in pixels from its bottom-left corner.</summary>
    public static Rect Letterbox(int screenWidth, int screenHeight)
    {
        float w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        if (w / h > aspect)
        {
            float viewWidth = h * aspect;
            return new Rect((w - viewWidth) / 2f, 0f, viewWidth, h);
        }
        float viewHeight = w / aspect;
        return new Rect(0f, (h - viewHeight) / 2f, w, viewHeight);
    }
}
