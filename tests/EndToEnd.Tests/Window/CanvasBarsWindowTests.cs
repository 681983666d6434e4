using Toothy.Desktop.Rendering;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A window of another shape than the canvas: its bars show nothing and take no press.</summary>
public sealed class CanvasBarsWindowTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Where a canvas point shows in a window of this size, in window coordinates from the top-left corner.</summary>
    static (int x, int y) InWindow(int width, int height, Vector2 canvas)
    {
        var view = ReferenceScreen.Letterbox(width, height);
        float scale = view.height / ReferenceScreen.height;
        return ((int)(view.center.x + canvas.x * scale), (int)(height - (view.center.y + canvas.y * scale)));
    }

    void AssertBarsPlain(int width, int height)
    {
        string path = run.output.File("bars.png");
        var result = run.Run(540, 960, "--window", $"{width}x{height}", "--scene", ClickScene.Name, "--frames", "8", "--screenshot", path);
        Assert.Equal(0, result.exitCode);
        var shot = new Shot(File.ReadAllBytes(path));
        Assert.Equal((width, height), (shot.Width, shot.Height));

        // Every pixel of the bars, but for the one row or column at the canvas's edge that rounding may share.
        var view = ReferenceScreen.Letterbox(width, height);
        int left = (int)MathF.Floor(view.xMin) - 1, right = (int)MathF.Ceiling(view.xMax) + 1;
        int top = height - (int)MathF.Ceiling(view.yMax) - 1, bottom = height - (int)MathF.Floor(view.yMin) + 1;
        int drawnOn = 0;
        string? first = null;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool inBar = x < left || x >= right || y < top || y >= bottom;
                if (!inBar || Shot.IsNear(shot[x, y], SceneRenderer.BarColor, 1)) continue;
                drawnOn++;
                first ??= $"({x}, {y}) is {shot[x, y]}";
            }
        Assert.True(drawnOn == 0, $"{drawnOn} pixels of the bars show something, the first {first}");
        Shot.AssertNear(SwatchScene.Red, shot.AtCanvas(Vector2.zero), "the button in the middle of the canvas", 1);
    }

    [WindowFact]
    public void A_wide_window_draws_only_the_canvas_and_its_bars_stay_plain()
    {
        AssertBarsPlain(1280, 720);
        // The button half over the right edge shows its inner half only.
        var shot = new Shot(File.ReadAllBytes(run.output.File("bars.png")));
        Shot.AssertNear(SwatchScene.Red, shot.AtCanvas(ClickScene.Edge, -60f, 0f), "the edge button's half on the canvas", 1);
        Shot.AssertNear(SceneRenderer.BarColor, shot.AtCanvas(ClickScene.Edge, 60f, 0f), "the edge button's half in the bar", 1);
    }

    [WindowFact]
    public void A_tall_window_draws_only_the_canvas_and_its_bars_stay_plain() => AssertBarsPlain(600, 1400);

    [XdotoolFact]
    public void Presses_in_the_bars_of_a_wide_window_reach_nothing_and_the_canvas_still_takes_its_own()
    {
        const int width = 1280, height = 720;
        string At(Vector2 canvas, bool y) => (y ? InWindow(width, height, canvas).y : InWindow(width, height, canvas).x).ToString();
        string[] Click(string window, Vector2 canvas) => ["mousemove", "--window", window, At(canvas, false), At(canvas, true), "click", "1", "sleep", "0.1"];
        var edgeInBar = ClickScene.Edge + new Vector2(80f, 0f);
        var edgeOnCanvas = ClickScene.Edge - new Vector2(60f, 0f);

        ClickRun.While(run, 360, 640, window =>
        {
            // The screen is smaller than the window: its right part is brought onto it.
            Xdotool.Run("windowmove", "--sync", window, "-400", "0");
            Xdotool.Run([
                .. Click(window, ClickScene.Offstage[1]),
                .. Click(window, edgeInBar),
                // Pressed in the bar, slid onto the canvas's button and let go there.
                "mousemove", "--window", window, At(edgeInBar, false), At(edgeInBar, true), "mousedown", "1", "sleep", "0.1",
                "mousemove", "--window", window, At(Vector2.zero, false), At(Vector2.zero, true), "sleep", "0.1", "mouseup", "1", "sleep", "0.1",
                .. Click(window, edgeOnCanvas),
                .. Click(window, Vector2.zero),
            ]);
        }, "--window", $"{width}x{height}");

        Assert.Equal(0, ClickScene.OffstageClicks);
        Assert.Equal(1, ClickScene.EdgeClicks);
        Assert.Equal(1, ClickScene.Clicks);
    }
}
