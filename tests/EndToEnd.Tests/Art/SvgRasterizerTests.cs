/*
 * Checks the conversion of SVG to PNG by decoding the result and looking at its pixels, not by
 * comparing with stored pictures. Small drawings cover size, placement, view box and edge colours,
 * and the repository's own sprites are used to show that parallel drawing gives the same bytes as
 * drawing one by one. The last tests fix which exception answers unreadable text and which a size
 * out of range.
 */
using SkiaSharp;
using Toothy.Desktop.Art;

namespace Toothy.EndToEnd.Tests.Art;

public class SvgRasterizerTests
{
    [Fact]
    public void Png_has_the_requested_size_and_the_drawn_colours()
    {
        byte[] png = SvgRasterizer.Rasterize(Svgs.RedBlue, 40, 20);

        Assert.True(PngFile.TryReadSize(png, out int w, out int h));
        Assert.Equal((40, 20), (w, h));
        var pixels = Pixels.Decode(png);
        Assert.Equal((40, 20), (pixels.Width, pixels.Height));
        Assert.Equal(new SKColor(255, 0, 0, 255), pixels[5, 10]);
        Assert.Equal(new SKColor(0, 0, 255, 255), pixels[34, 10]);
    }

    /// <summary>
    /// Contain keeps the proportions and splits the spare room evenly: in a 40 by 20 image the
    /// square becomes 20 by 20, leaving 10 on each side, so green runs from x = 10 up to but not
    /// including 30. Stretch fills the whole image.
    /// </summary>
    public static TheoryData<int, int, ArtFit, int, int, int, int> Placements => new()
    {
        // width, height, fit, then the green box expected: left, top, right (exclusive), bottom (exclusive)
        { 40, 20, ArtFit.Contain, 10, 0, 30, 20 },
        { 20, 40, ArtFit.Contain, 0, 10, 20, 30 },
        { 30, 30, ArtFit.Contain, 0, 0, 30, 30 },
        { 40, 20, ArtFit.Stretch, 0, 0, 40, 20 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Picture_is_placed_centred_inside_the_box_unless_stretched(int width, int height, ArtFit fit, int left, int top, int right, int bottom)
    {
        var pixels = Pixels.Decode(SvgRasterizer.Rasterize(Svgs.GreenSquare, width, height, fit));

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                bool inside = x >= left && x < right && y >= top && y < bottom;
                // Alpha must be exactly 255 or 0, so a box that is off by a fraction of a pixel
                // fails through its half-covered edge.
                Assert.True(pixels[x, y].Alpha == (inside ? 255 : 0), $"pixel {x},{y} alpha {pixels[x, y].Alpha}, expected {(inside ? "opaque" : "clear")}");
            }
        }
    }

    [Fact]
    public void Sprites_drawn_side_by_side_come_out_as_they_do_one_at_a_time()
    {
        // Sorting before taking 24 keeps the selection steady, whatever order the directory
        // listing has.
        var files = Directory.GetFiles(RepoPaths.SourceArt(), "*.svg", SearchOption.AllDirectories).Order().Take(24).Select(File.ReadAllBytes).ToArray();
        var alone = files.Select(svg => SvgRasterizer.Rasterize(svg, 96, 80)).ToArray();

        var differing = new System.Collections.Concurrent.ConcurrentBag<int>();
        // Every sprite is drawn four times, on up to eight threads, with the remainder choosing
        // the file. Mismatches go into a concurrent bag because several threads may add at once,
        // and are asserted after the loop.
        Parallel.For(0, files.Length * 4, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            int k = i % files.Length;
            if (!SvgRasterizer.Rasterize(files[k], 96, 80).AsSpan().SequenceEqual(alone[k])) differing.Add(k);
        });

        Assert.Empty(differing);
    }

    [Fact]
    public void View_box_that_does_not_start_at_the_origin_still_fills_the_image()
    {
        // The drawing lies wholly at 50 and beyond; if the view box's offset were ignored, the
        // image would miss it.
        string svg = Svgs.Of("50 50 10 10", "<rect x='50' y='50' width='10' height='10' fill='#00ff00'/>");

        var pixels = Pixels.Decode(SvgRasterizer.Rasterize(svg, 16, 16));

        Assert.All(pixels.All(), c => Assert.Equal(new SKColor(0, 255, 0, 255), c));
    }

    [Fact]
    public void Edges_are_antialiased_and_keep_their_colour_when_read_back()
    {
        var pixels = Pixels.Decode(SvgRasterizer.Rasterize(Svgs.WhiteCircle, 32, 32));

        var partial = pixels.All().Where(c => c.Alpha is > 0 and < 255).ToList();
        // Without this the colour check below would pass on an empty list and prove nothing.
        Assert.NotEmpty(partial);
        // Premultiplied pixels written as straight alpha would show here as grey.
        Assert.All(partial, c => Assert.True(c.Red >= 250 && c.Green >= 250 && c.Blue >= 250, $"edge pixel darkened: {c}"));
    }

    [Theory]
    [InlineData("not svg at all <<")]
    [InlineData("<html><body/></html>")]
    [InlineData("")]
    public void Unreadable_svg_is_reported_as_invalid_data(string text)
    {
        // The same exception type must come out for broken markup, for markup that is not SVG and
        // for no text at all.
        var e = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(text, 8, 8));
        Assert.StartsWith("Not a readable SVG", e.Message);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, -1)]
    [InlineData(SvgRasterizer.MaxEdge + 1, 8)]
    public void Sizes_outside_the_accepted_range_are_refused(int width, int height)
    {
        // Zero, a negative edge and one just past MaxEdge are each paired with a valid 8, so
        // either edge alone is enough for a refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => SvgRasterizer.Rasterize(Svgs.GreenSquare, width, height));
    }
}
