namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Keys in the real window, pressed by xdotool: a tap shorter than a frame still counts.</summary>
public sealed class KeyTapTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [XdotoolFact]
    public void Every_quick_escape_tap_reaches_the_game()
    {
        const int taps = 10;
        ClickRun.While(run, 360, 640, window =>
        {
            Xdotool.Run("windowfocus", "--sync", window);
            // Down and up within a millisecond, quicker than any frame; far enough apart to be a frame each.
            var keys = new List<string>();
            for (int i = 0; i < taps; i++) keys.AddRange(["keydown", "--delay", "0", "Escape", "keyup", "--delay", "0", "Escape", "sleep", "0.08"]);
            Xdotool.Run([.. keys]);
        });

        Assert.Equal(taps, ClickScene.Escapes);
    }
}
