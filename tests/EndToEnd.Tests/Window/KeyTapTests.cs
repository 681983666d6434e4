namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Keys in the real window, pressed by xdotool: a tap shorter than a frame still counts, and a recording keeps it.</summary>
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

    [XdotoolFact]
    public void The_highlights_keys_tapped_quicker_than_a_frame_are_recorded_by_their_names()
    {
        string recording = run.output.File("keys.recording");
        (string xKey, string recorded)[] keys =
            [("Tab", "Tab"), ("Up", "UpArrow"), ("Down", "DownArrow"), ("Left", "LeftArrow"), ("Right", "RightArrow"),
             ("Return", "Return"), ("KP_Enter", "Return"), ("space", "Space")];
        ClickRun.While(run, 360, 640, window =>
        {
            Xdotool.Run("windowfocus", "--sync", window);
            var steps = new List<string>();
            foreach (var (xKey, _) in keys) steps.AddRange(["keydown", "--delay", "0", xKey, "keyup", "--delay", "0", xKey, "sleep", "0.08"]);
            Xdotool.Run([.. steps]);
        }, "--record", recording);

        var downs = File.ReadLines(recording).Where(line => line.EndsWith(" down", StringComparison.Ordinal) && line.Contains(" key "))
            .Select(line => line.Split(' ')[2]).ToList();
        Assert.Equal(keys.Select(k => k.recorded), downs);
    }
}
