/*
 * Runs the swatch scene in a real window, decodes the screenshot and compares single pixels with
 * the colours the scene was built from. Screenshot does the run and returns a Shot, which turns
 * canvas positions into pixels, so most checks read in canvas units whatever the window's size.
 * The 600 × 800 window is wider than the canvas's shape and so has bars; 540 × 960 has the same
 * shape and none. Offsets are chosen just inside or just outside an edge, so changing a size or
 * place in SwatchScene can break them.
 */
using Toothy.Desktop.Rendering;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>What a window run draws, read back from its screenshot.</summary>
public sealed class WindowPictureTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    Shot Screenshot(int width, int height, int frames = 8)
    {
        // The name is the same for every call, but the bytes are read before returning, so a later
        // shot does not disturb an earlier one.
        string path = run.output.File("shot.png");
        var result = run.Run(width, height, "--scene", SwatchScene.Name, "--frames", frames.ToString(), "--screenshot", path);
        Assert.Equal(0, result.exitCode);
        Assert.NotNull(result.window);
        Assert.True(result.stdout.Contains($"ran {frames} frames"), result.stdout + result.stderr);
        return new Shot(File.ReadAllBytes(path));
    }

    [WindowFact]
    public void The_screenshot_has_the_window_size_and_bars_beside_a_wider_view()
    {
        var shot = Screenshot(600, 800);

        Assert.Equal((600, 800), (shot.Width, shot.Height));
        // 800 high holds a 450-wide view: 75-pixel bars at both sides.
        foreach (var (x, y) in new[] { (10, 400), (70, 20), (530, 790), (595, 400) })
            Shot.AssertNear(SceneRenderer.BarColor, shot[x, y], $"bar at ({x}, {y})", 1);
        // The view spans x from 75 to 525, so 80 and 520 are five pixels inside its two edges.
        Shot.AssertNear(SwatchScene.Background, shot[80, 400], "view just inside the bar", 1);
        Shot.AssertNear(SwatchScene.Background, shot[520, 10], "view top right", 1);
    }

    [WindowFact]
    public void What_reaches_past_the_canvas_leaves_the_bars_plain()
    {
        var shot = Screenshot(600, 800);

        // The bar is centred on the canvas's left edge, x = -360. At 0.625 pixels per unit, 40 to
        // the right falls on pixel column 100, in the view, and 40 to the left on column 50, in
        // the side bar.
        Shot.AssertNear(SwatchScene.Red, shot.AtCanvas(SwatchScene.Overhang, 40f, 0f), "the bar's half in the view", 1);
        Shot.AssertNear(SceneRenderer.BarColor, shot.AtCanvas(SwatchScene.Overhang, -40f, 0f), "the bar's half past the view", 1);
    }

    [WindowFact]
    public void Plain_images_masks_and_groups_land_where_the_canvas_puts_them()
    {
        var shot = Screenshot(600, 800);

        Shot.AssertNear(SwatchScene.Red, shot.AtCanvas(SwatchScene.RedSquare), "red square centre", 1);
        // The square is 160 wide, so its edge is 80 from the middle: 70 is still red and 90 is
        // past it.
        Shot.AssertNear(SwatchScene.Red, shot.AtCanvas(SwatchScene.RedSquare, 70f, -70f), "red square corner", 1);
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.RedSquare, 90f, 0f), "right of the red square", 1);

        Shot.AssertNear(SwatchScene.Yellow, shot.AtCanvas(SwatchScene.Mask), "inside the mask", 1);
        Shot.AssertNear(SwatchScene.Yellow, shot.AtCanvas(SwatchScene.Mask, 90f, 90f), "inside the mask's corner", 1);
        // The yellow square reaches 200 from the middle and the mask 100, so at 150 yellow would
        // show if the mask did not cut it off.
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.Mask, 150f, 0f), "overflow right of the mask", 1);
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.Mask, 0f, 150f), "overflow above the mask", 1);

        // A quarter of a radial fill from the bottom, clockwise: the bottom-left quadrant.
        Shot.AssertNear(SwatchScene.Yellow, shot.AtCanvas(SwatchScene.Quarter, -30f, -30f), "filled quadrant", 1);
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.Quarter, 30f, -30f), "bottom-right, not yet filled", 1);
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.Quarter, -30f, 30f), "top-left, not yet filled", 1);

        // Half of (48, 80, 160) and half of (0, 255, 0) is about (24, 168, 80); the tolerance of 3
        // leaves room for rounding in the blend.
        var blend = Color.Lerp(SwatchScene.Background, SwatchScene.Green, 0.5f);
        Shot.AssertNear(blend, shot.AtCanvas(SwatchScene.HalfGreen), "green under a half-transparent group", 3);
    }

    [WindowFact]
    public void Sprites_are_drawn_and_a_mirrored_one_is_flipped()
    {
        var shot = Screenshot(540, 960);

        var tooth = shot.AtCanvas(SwatchScene.Tooth);
        Assert.True(tooth.Red > 200 && tooth.Green > 200 && tooth.Blue > 200, $"the tooth's middle should be its white enamel, not {tooth}");
        // The sprite is 256 tall and ends 128 above its middle, so 140 is just clear of it.
        Shot.AssertNear(SwatchScene.Background, shot.AtCanvas(SwatchScene.Tooth, 0f, 140f), "above the tooth", 1);

        // The sprite is red on its left and blue on its right; turned about y, the screen shows it the other way round.
        Shot.AssertNear(Color.blue, shot.AtCanvas(SwatchScene.Halves, -50f, 0f), "left half of the mirrored sprite", 8);
        Shot.AssertNear(Color.red, shot.AtCanvas(SwatchScene.Halves, 50f, 0f), "right half of the mirrored sprite", 8);
    }

    [WindowFact]
    public void Text_is_drawn_in_its_rectangle()
    {
        var shot = Screenshot(540, 960);

        // CountNear steps two units at a time, so this rectangle gives 300 × 60 = 18,000 samples,
        // of which the letters must fill more than 500.
        int white = shot.CountNear(SwatchScene.Label, new Vector2(600f, 120f), Color.white, 10);
        // This strip spans y from -330 to -230, ten units above the label's top edge at -340. It
        // also crosses the lower parts of the panel and the green square, so near-white in those
        // would fail the test too.
        int outside = shot.CountNear(SwatchScene.Label + new Vector2(0f, 120f), new Vector2(600f, 100f), Color.white, 10);

        Assert.True(white > 500, $"only {white} white pixels where the label is");
        Assert.Equal(0, outside);
    }
}
