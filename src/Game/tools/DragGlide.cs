namespace Toothy.Game;

/// <summary>
/// The glide the tools and the lights share when dragged: each frame a step of the way toward the
/// finger while held, and toward home, a little slower, once let go.
/// </summary>
public static class DragGlide
{
    /// <summary>
    /// A step toward the finger, lifted by the offset and kept under the top line, at this depth from
    /// the camera (screen units for the finger and the line, as the pointer gives them).
    /// </summary>
    public static void TowardFinger(Transform transform, Camera cam, Vector3 offset, float topLimitY, float depth, float speed)
    {
        var p = Input.mousePosition;
        var position = transform.position;
        var screen = new Vector3(p.x + offset.x, MathF.Min(p.y + offset.y, topLimitY), depth);
        var w = cam.ScreenToWorldPoint(screen);
        transform.position = position + (w - position) * Mathf.Clamp01(speed * Time.deltaTime);
    }

    /// <summary>A step of the flight home in the parent's units; answers where it got to.</summary>
    public static Vector3 TowardHome(Transform transform, Vector3 home, float speed)
    {
        var local = transform.localPosition;
        local += (home - local) * Mathf.Clamp01(speed * Time.deltaTime / 1.5f);
        transform.localPosition = local;
        return local;
    }
}
