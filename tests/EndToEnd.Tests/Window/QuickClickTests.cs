namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The pointer in the real window, moved by xdotool: each quick click reaches the game, and drags still drag.</summary>
public sealed class QuickClickTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>Runs the click scene in a 360 × 640 window while xdotool does <paramref name="moves"/> in it (window coordinates).</summary>
    void RunWhile(Func<string, string[]> moves) => ClickRun.While(run, 360, 640, window => Xdotool.Run(moves(window)));

    [XdotoolFact]
    public void Three_quick_clicks_on_a_button_count_three()
    {
        // A millisecond apart: all three land between two frames.
        RunWhile(window => ["mousemove", "--window", window, "180", "320", "click", "--repeat", "3", "--delay", "1", "1"]);

        Assert.Equal(3, ClickScene.Clicks);
    }

    [XdotoolFact]
    public void A_slow_drag_still_drags_and_ends_where_the_pointer_was_let_go()
    {
        // The handle's middle is at (180, 520) in the half-size window; the drag ends 70 pixels higher.
        RunWhile(window =>
        [
            "mousemove", "--window", window, "180", "520", "mousedown", "1", "sleep", "0.1",
            "mousemove", "--window", window, "180", "500", "sleep", "0.1",
            "mousemove", "--window", window, "180", "470", "sleep", "0.1",
            "mousemove", "--window", window, "180", "450", "sleep", "0.1", "mouseup", "1",
        ]);

        Assert.Equal((1, 1), (ClickScene.DragsBegun, ClickScene.DragsEnded));
        Assert.Equal(180f, ClickScene.DragEnd.x, 1f);
        Assert.Equal(640f - 450f, ClickScene.DragEnd.y, 1f);
        Assert.Equal(0, ClickScene.Clicks);
    }
}
