using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>Pictures to GPU textures the way the renderer draws them: premultiplied alpha, smooth filtering, clamped edges.</summary>
public static unsafe class TextureLoader
{
    /// <summary>The PNG as a texture; a texture with id 0 when the bytes do not decode.</summary>
    public static Texture2D FromPng(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (image.Data == null) return default;
        return FromImage(ref image);
    }

    /// <summary>Uploads the image premultiplied and frees it.</summary>
    public static Texture2D FromImage(ref Image image)
    {
        Raylib.ImageAlphaPremultiply(ref image);
        return FromPremultipliedImage(image);
    }

    /// <summary>Uploads an image already premultiplied and frees it.</summary>
    public static Texture2D FromPremultipliedImage(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>An RGBA image of this size from premultiplied bytes, rows top first, uploaded as is.</summary>
    public static Texture2D FromPremultipliedRgba(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var image = new Image
        {
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* data = rgba)
        {
            image.Data = data;
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }
}
