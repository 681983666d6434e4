namespace Toothy.Engine;

/// <summary>A picture by name with its size in pixels; the host decides how it is drawn.</summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height)
    {
        this.name = name;
        rect = new Rect(0f, 0f, width, height);
    }

    public string name { get; }
    public Rect rect { get; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; init; }

    public override string ToString() => name;
}

public struct Vector4
{
    public float x, y, z, w;
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
}
