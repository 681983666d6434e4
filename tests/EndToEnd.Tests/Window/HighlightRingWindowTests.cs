/*
 * Runs a scene in a real window with a given number of Tabs asked for, then samples colours at
 * canvas points and counts bright pixels in the result. Each test goes through Screenshot, which
 * passes the number to RingScene in a static field, runs the program and reads back the PNG.
 * RingScene.Captured is a second static channel, read by the last test; the constructor and
 * Dispose both clear it, so one test's picture can't pass for another's.
 */
using SkiaSharp;
using Toothy.Desktop.Rendering;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The keys' highlight as the window draws it: a bright ring between dark lines around the highlighted thing.</summary>
public sealed class HighlightRingWindowTests : IDisposable
{
    // A 600 × 800 window shows the canvas between bars at both sides.
    const int Width = 600, Height = 800;

    /// <summary>Canvas units from a thing's edge to the middle of the ring's white band, whatever its breath.</summary>
    const float OnBand = 22f;

    /// <summary>The canvas less a unit at each edge, so that no sample falls past the picture.</summary>
    static readonly Vector2 WholeCanvas = new(ReferenceScreen.width - 4f, ReferenceScreen.height - 4f);

    readonly WindowRun run = new();

    public HighlightRingWindowTests() => RingScene.Captured = null;

    public void Dispose()
    {
        RingScene.Tabs = 0;
        RingScene.Captured = null;
        run.Dispose();
    }

    /// <summary>
    /// The frame count grows by two with each tab, so 0, 1 and 2 tabs run for 10, 12 and 14 frames.
    /// RingScene.Tabs must be set before the run starts.
    /// </summary>
    Shot Screenshot(int tabs)
    {
        RingScene.Tabs = tabs;
        string path = run.output.File("ring.png");
        var result = run.Run(Width, Height, "--scene", RingScene.Name, "--frames", (2 * tabs + 10).ToString(), "--screenshot", path);
        Assert.True(result.exitCode == 0, result.stdout + result.stderr);
        return new Shot(File.ReadAllBytes(path));
    }

    static int Bright(Shot shot, Vector2 centre, Vector2 size) => shot.CountNear(centre, size, HighlightRing.Band, 12);

    [WindowFact]
    public void A_tab_rings_the_first_button_and_nothing_else_has_the_rings_colour()
    {
        var shot = Screenshot(tabs: 1);
        var (c, half) = (RingScene.Middle, RingScene.MiddleSize / 2f);

        foreach (var (dx, dy, side) in new[] { (half.x + OnBand, 0f, "right"), (-half.x - OnBand, 0f, "left"), (0f, half.y + OnBand, "top"), (0f, -half.y - OnBand, "bottom") })
            Shot.AssertNear(HighlightRing.Band, shot.AtCanvas(c, dx, dy), $"the ring's band {side} of the button", 12);
        // Where the dark line falls is left open: 24 samples, half a unit apart, run from 6 to
        // 17.5 units past the button's right edge, and one near match is enough.
        Assert.True(Enumerable.Range(0, 24).Any(i => Shot.IsNear(shot.AtCanvas(c, half.x + 6f + i * 0.5f, 0f), HighlightRing.Edge, 16)),
            "no dark line between the button and the band");
        Shot.AssertNear(RingScene.ButtonColor, shot.AtCanvas(c), "the button itself", 2);
        Shot.AssertNear(RingScene.Background, shot.AtCanvas(c, half.x + 60f, 0f), "past the ring", 2);

        // This box reaches 40 units past each side of the button, beyond the band at 22. Equal
        // counts for box and canvas mean nothing bright lies elsewhere, and the floor of 100 keeps
        // two empty counts from passing.
        int ring = Bright(shot, c, RingScene.MiddleSize + new Vector2(80f, 80f));
        int all = Bright(shot, Vector2.zero, WholeCanvas);
        Assert.True(ring > 100, $"only {ring} bright pixels in the ring");
        Assert.Equal(ring, all);
    }

    [WindowFact]
    public void Without_a_key_pressed_there_is_no_ring()
    {
        var shot = Screenshot(tabs: 0);
        Assert.Equal(0, Bright(shot, Vector2.zero, WholeCanvas));
        Shot.AssertNear(RingScene.Background, shot.AtCanvas(RingScene.Middle, RingScene.MiddleSize.x / 2f + OnBand, 0f), "where a ring would be", 2);
    }

    [WindowFact]
    public void A_ring_at_the_canvas_edge_is_pulled_in_and_leaves_the_bar_plain()
    {
        var shot = Screenshot(tabs: 2);
        var (c, half) = (RingScene.AtEdge, RingScene.AtEdgeSize / 2f);

        Shot.AssertNear(HighlightRing.Band, shot.AtCanvas(c, half.x + OnBand, 0f), "the band right of the edge button", 12);
        // The button's left side is the canvas's own: the band lies just inside it, over the button.
        Shot.AssertNear(HighlightRing.Band, shot.AtCanvas(c, -half.x + 12f, 0f), "the band pulled in at the canvas edge", 12);
        Shot.AssertNear(SceneRenderer.BarColor, shot.AtCanvas(c, -half.x - 10f, 0f), "the bar beside it", 1);
        // The second tab has moved the highlight on, so nothing bright may remain around the first
        // button.
        Assert.Equal(0, Bright(shot, RingScene.Middle, RingScene.MiddleSize + new Vector2(80f, 80f)));
    }

    [WindowFact]
    public void The_games_own_picture_of_the_canvas_shows_the_ring()
    {
        Screenshot(tabs: 1);
        var picture = RingScene.Captured;
        Assert.NotNull(picture);
        float scale = picture.height / ReferenceScreen.height;
        var at = RingScene.Middle + new Vector2(RingScene.MiddleSize.x / 2f + OnBand, 0f);
        // Canvas points are measured from the middle and picture pixels from a corner, so half the
        // reference size is added before scaling: canvas (0, 0) lands in the middle of the
        // picture.
        var pixel = picture.GetPixel((int)((at.x + ReferenceScreen.width / 2f) * scale), (int)((at.y + ReferenceScreen.height / 2f) * scale));
        Shot.AssertNear(HighlightRing.Band, new SKColor((byte)(pixel.r * 255f), (byte)(pixel.g * 255f), (byte)(pixel.b * 255f)), "the ring in the game's picture", 12);
    }
}
