/*
 * Checks the PNG encoder by round trip: Sample paints a repeatable texture, the encoder turns it
 * into a file, and PngReader decodes that file with its own CRC and unfiltering, so a mistake in
 * the encoder is not mirrored by the check. The decoded rows are compared with the texture's raw
 * bytes, which are stored bottom row first while PNG rows run from the top. Other tests call Crc32
 * and PngEncoder.Filter directly, bound the file size of a flat picture, and reuse one encoder
 * across pictures of different sizes.
 */
namespace Toothy.Engine.Tests.Capture;

public class PngEncoderTests
{
    [Fact]
    public void The_crc_matches_the_published_check_values()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
        Assert.Equal(0xAE426082u, Crc32.Compute("IEND"u8));
        Assert.Equal(0u, Crc32.Compute(ReadOnlySpan<byte>.Empty));
        // Append takes a finished CRC and carries on from it, so a checksum built in two pieces
        // must equal the one computed in a single pass.
        Assert.Equal(Crc32.Compute("123456789"u8), Crc32.Append(Crc32.Compute("1234"u8), "56789"u8));
    }

    /// <summary>A picture with smooth runs, hard edges and noise, so that rows want different filters.</summary>
    static Texture2D Sample(int w, int h, TextureFormat format, int seed)
    {
        var t = new Texture2D(w, h, format);
        var rng = new System.Random(seed);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Rows cycle through four kinds: a ramp, noise, a hard red to blue edge, and one
                // flat grey. The byte casts wrap, so the red ramp goes 252 at x = 36 and then 3 at
                // x = 37.
                Color c = (y % 4) switch
                {
                    0 => Color.FromBytes((byte)(x * 7), (byte)(y * 5), (byte)(x + y), (byte)(255 - x)),
                    1 => Color.FromBytes((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256)),
                    2 => x < w / 2 ? Color.red : Color.FromBytes(0, 0, 255, 128),
                    _ => Color.FromBytes((byte)(y * 9), (byte)(y * 9), (byte)(y * 9)),
                };
                t.SetPixel(x, y, c);
            }
        return t;
    }

    public static TheoryData<int, int, TextureFormat> Shapes => new()
    {
        { 1, 1, TextureFormat.RGBA32 },
        { 1, 1, TextureFormat.RGB24 },
        { 37, 23, TextureFormat.RGBA32 },
        { 37, 23, TextureFormat.RGB24 },
        { 256, 3, TextureFormat.RGB24 },
        { 2, 300, TextureFormat.RGBA32 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Decoding_the_png_gives_back_every_pixel_top_row_first(int w, int h, TextureFormat format)
    {
        // The seed comes from the size, so a failing shape fails the same way on each run; 37 x 23
        // gives 1170.
        var texture = Sample(w, h, format, seed: w * 31 + h);
        var png = PngReader.Read(texture.EncodeToPNG());

        Assert.Equal(new[] { "IHDR", "IDAT", "IEND" }, png.chunkTypes);
        // Colour type 6 is RGB with alpha and 2 is plain RGB, so the header must follow the
        // texture's format.
        Assert.Equal((w, h, 8, format == TextureFormat.RGBA32 ? 6 : 2, 0, 0, 0),
            (png.width, png.height, png.bitDepth, png.colorType, png.compression, png.filterMethod, png.interlace));

        var raw = texture.GetRawTextureData();
        // Raw rows are packed without padding. At 37 x 23 in RGB24 the stride is 111, and image
        // row 0 is compared with the bytes from 22 * 111 = 2442 on.
        int stride = w * texture.channels;
        for (int py = 0; py < h; py++)
        {
            // The texture's bottom row (y = 0) is the image's last.
            var expected = raw.AsSpan((h - 1 - py) * stride, stride).ToArray();
            Assert.Equal(expected, png.rows[py]);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_filter_is_undone_by_the_standard_unfilter(int filter)
    {
        // The left neighbour sits bpp bytes back, so both pixel sizes are run to catch an offset
        // that suits only one of them.
        foreach (int bpp in new[] { 3, 4 })
        {
            var rng = new System.Random(filter * 10 + bpp);
            var row = new byte[bpp * 500];
            var above = new byte[row.Length];
            rng.NextBytes(row);
            rng.NextBytes(above);
            // Paeth ties between the pixel above and the one up-left must pick the one above.
            row[0] = 3; row[bpp] = 9; above[0] = 2; above[bpp] = 0;

            // At index bpp these bytes give left 3, above 0 and up-left 2, so the Paeth estimate
            // is 1 and the distances are 2, 1 and 1. The tie must go to above, leaving 9 - 0 = 9;
            // picking up-left would store 7.
            var filtered = new byte[row.Length];
            PngEncoder.Filter(filter, row, above, bpp, filtered);
            // Unfiltering overwrites the filtered buffer in place, while row stays untouched as
            // the reference for the comparison.
            PngReader.UnfilterRow(filter, filtered, above, bpp);
            Assert.Equal(row, filtered);
        }
    }

    [Fact]
    public void Rows_use_the_filters_that_suit_them()
    {
        var png = PngReader.Read(Sample(64, 64, TextureFormat.RGBA32, seed: 3).EncodeToPNG());
        // filtersUsed is a set, so its count is the number of distinct filters over the 64 rows,
        // not the number of rows.
        Assert.True(png.filtersUsed.Count >= 2, $"only filters {string.Join(",", png.filtersUsed)} were used");
    }

    [Fact]
    public void A_flat_picture_compresses_to_a_small_file()
    {
        var t = new Texture2D(720, 1280, TextureFormat.RGB24);
        t.Fill(Color.FromBytes(10, 200, 90));
        // The raw pixels take 720 * 1280 * 3 = 2,764,800 bytes, so the limit holds only if the
        // repetition is really squeezed out.
        Assert.True(t.EncodeToPNG().Length < 20_000);
        Assert.Equal(Color.FromBytes(10, 200, 90), t.GetPixel(719, 1279));
    }

    [Fact]
    public void One_encoder_used_again_gives_each_picture_its_own_file()
    {
        // The sizes repeat, then grow, then shrink, so buffers kept between calls get reused,
        // enlarged and finally only partly filled.
        var encoder = new PngEncoder();
        var pictures = new[]
        {
            Sample(40, 30, TextureFormat.RGB24, seed: 1),
            Sample(40, 30, TextureFormat.RGB24, seed: 2),
            Sample(90, 70, TextureFormat.RGBA32, seed: 3),
            Sample(5, 4, TextureFormat.RGB24, seed: 4),
        };
        foreach (var picture in pictures)
        {
            // Byte for byte what a fresh encoder makes, so nothing of the bigger picture before lingers.
            Assert.Equal(picture.EncodeToPNG(), encoder.Encode(picture).ToArray());
        }
    }
}
