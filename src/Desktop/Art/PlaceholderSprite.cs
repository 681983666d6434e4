namespace Toothy.Desktop.Art;

/// <summary>The loud magenta-and-white checker drawn where a sprite is missing, so the gap is seen at once.</summary>
public static class PlaceholderSprite
{
    public static readonly (byte R, byte G, byte B) Magenta = (255, 0, 255);
    public static readonly (byte R, byte G, byte B) White = (255, 255, 255);
    public static readonly (byte R, byte G, byte B) Border = (40, 0, 40);

    /// <summary>Squares per the shorter edge.</summary>
    const int Cells = 8;

    public static byte[] Create(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        int shorter = Math.Min(width, height);
        int cell = Math.Max(1, shorter / Cells);
        int border = Math.Max(1, shorter / 32);
        // Rows go bottom-up, as textures keep them; the checker reads the same either way.
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool edge = x < border || y < border || x >= width - border || y >= height - border;
                var c = edge ? Border : ((x / cell + y / cell) % 2 == 0 ? Magenta : White);
                int i = (y * width + x) * 4;
                rgba[i] = c.R;
                rgba[i + 1] = c.G;
                rgba[i + 2] = c.B;
                rgba[i + 3] = 255;
            }
        }
        var texture = new Texture2D(width, height, TextureFormat.RGBA32);
        texture.LoadRawTextureData(rgba);
        return texture.EncodeToPNG();
    }
}
