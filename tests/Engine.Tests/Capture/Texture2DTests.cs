/*
 * Pins down how Texture2D stores pixels: packed bytes with 3 or 4 channels, bottom row first, and
 * colours rounded to 8 bits. The tests write through one route, such as SetPixel, Fill, raw
 * loading or the live pixel span, and read back through another, so the routes must agree on the
 * layout. Further tests cover bounds checks, refused sizes, and when Reinitialize may keep its
 * buffer.
 */
namespace Toothy.Engine.Tests.Capture;

public class Texture2DTests
{
    [Fact]
    public void Pixels_read_back_as_written_in_8_bit_steps()
    {
        var t = new Texture2D(4, 3);
        // Channels round to the nearest step: 0.5 * 255 = 127.5 is stored as 128, and 0.25 * 255 =
        // 63.75 as 64.
        t.SetPixel(3, 2, new Color(1f, 0.5f, 0f, 0.25f));
        var c = t.GetPixel(3, 2);
        Assert.Equal((255, 128, 0, 64), ((int)MathF.Round(c.r * 255), (int)MathF.Round(c.g * 255), (int)MathF.Round(c.b * 255), (int)MathF.Round(c.a * 255)));
        // A pixel nobody wrote reads as fully transparent, so a new texture with alpha starts out
        // as zero bytes.
        Assert.Equal(Color.clear, t.GetPixel(0, 0));
    }

    [Fact]
    public void An_RGB_texture_reads_opaque_and_clamps_channels()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        // 2 clamps to 255, -1 clamps to 0, and 0.2 becomes 51. The alpha of 0 has nowhere to be
        // stored, so it reads back as 255.
        t.SetPixel(1, 0, new Color(2f, -1f, 0.2f, 0f));
        Assert.Equal(Color.FromBytes(255, 0, 51, 255), t.GetPixel(1, 0));
        Assert.Equal(12, t.GetRawTextureData().Length);
    }

    [Fact]
    public void Raw_data_runs_from_the_bottom_row_up()
    {
        var t = new Texture2D(2, 2, TextureFormat.RGB24);
        // A pixel starts at (y * 2 + x) * 3, so (1, 0) is read from byte 3 and (0, 1) from byte 6.
        t.LoadRawTextureData(new byte[] { 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4 });
        Assert.Equal(Color.FromBytes(2, 2, 2), t.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(3, 3, 3), t.GetPixel(0, 1));
        // The length must fit exactly; 11 bytes is one short of 2 * 2 * 3.
        Assert.Throws<ArgumentException>(() => t.LoadRawTextureData(new byte[11]));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(4, 0)]
    [InlineData(0, 3)]
    public void Pixels_outside_the_texture_are_refused(int x, int y)
    {
        // The cases lie one step beyond each edge, where x = 4 and y = 3 are the first invalid
        // values. An unchecked x = 4 would land silently in the next row.
        var t = new Texture2D(4, 3);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => t.GetPixel(x, y));
        Assert.Contains("4 x 3", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(x, y, Color.white));
    }

    [Fact]
    public void An_empty_texture_cannot_be_made()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 5));
    }

    [Theory]
    [InlineData(4, 3, TextureFormat.RGBA32, true)]
    [InlineData(3, 4, TextureFormat.RGBA32, true)]
    [InlineData(4, 4, TextureFormat.RGB24, true)]
    [InlineData(4, 3, TextureFormat.RGB24, false)]
    [InlineData(8, 6, TextureFormat.RGBA32, false)]
    public void Reinitializing_keeps_the_memory_only_when_the_byte_count_stays(int w, int h, TextureFormat format, bool kept)
    {
        // Starts at 4 * 3 * 4 = 48 bytes. 3 x 4 in RGBA32 and 4 x 4 in RGB24 also need 48 and keep
        // the buffer, while 36 and 192 bytes get a new one, so even shrinking replaces it.
        var t = new Texture2D(4, 3, TextureFormat.RGBA32);
        ref byte memory = ref System.Runtime.InteropServices.MemoryMarshal.GetReference(t.GetPixelData());

        t.Reinitialize(w, h, format);

        Assert.Equal((w, h, format), (t.width, t.height, t.format));
        Assert.Equal(w * h * t.channels, t.GetPixelData().Length);
        Assert.Equal(kept, System.Runtime.CompilerServices.Unsafe.AreSame(ref memory, ref System.Runtime.InteropServices.MemoryMarshal.GetReference(t.GetPixelData())));
        // The far corner is reachable only if the bounds and the row stride follow the new shape.
        t.SetPixel(w - 1, h - 1, Color.red);
        Assert.Equal(Color.red, t.GetPixel(w - 1, h - 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Reinitialize(0, 3, format));
        // A refused call must leave the texture as it was, so the size has to be checked before
        // anything is changed.
        Assert.Equal((w, h), (t.width, t.height));
    }

    [Fact]
    public void Writing_the_pixel_data_changes_the_texture()
    {
        var t = new Texture2D(2, 1, TextureFormat.RGB24);
        // The span is a live view: byte 3 is the red channel of the second pixel, since each pixel
        // takes 3 bytes.
        t.GetPixelData()[3] = 255;
        Assert.Equal(Color.red, t.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(1, 1, TextureFormat.RGB24)]
    [InlineData(7, 5, TextureFormat.RGB24)]
    [InlineData(7, 5, TextureFormat.RGBA32)]
    public void Fill_sets_every_pixel(int w, int h, TextureFormat format)
    {
        var t = new Texture2D(w, h, format);
        var c = Color.FromBytes(10, 20, 30, 40);
        t.Fill(c);
        // RGB24 drops the alpha of 40, so the colour expected back is the opaque one.
        var expected = format == TextureFormat.RGBA32 ? c : Color.FromBytes(10, 20, 30);
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(expected, t.GetPixel(i % w, i / w)));
    }
}
