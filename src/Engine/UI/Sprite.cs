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
    public Rect rect { get; private set; }

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; init; }

    /// <summary>The image file the host draws this sprite from (a photo taken in play), or null for the game's own art.</summary>
    public string? file { get; private set; }

    /// <summary>Grows each time the file is given anew, so the host reads it again even at the same path.</summary>
    public int fileVersion { get; private set; }

    /// <summary>Has the sprite drawn from this image file of this size in pixels; the host reads it again before drawing it next.</summary>
    public void SetFile(string path, float width, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        file = path;
        rect = new Rect(0f, 0f, width, height);
        fileVersion++;
    }

    public override string ToString() => name;
}

public struct Vector4
{
    public float x, y, z, w;
    public Vector4(float x, float y, float z, float w) { this.x = x; this.y = y; this.z = z; this.w = w; }
}
