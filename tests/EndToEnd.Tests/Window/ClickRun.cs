namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The click scene in a real window while another thread works the display (xdotool, other windows) as a person would.</summary>
internal static class ClickRun
{
    /// <summary>
    /// Runs the click scene in a window of this size; once its first frame has run, the window is
    /// put at the screen's top-left corner (a run before may have moved the process's one window)
    /// and <paramref name="act"/> gets its id. The scene quits a moment after <paramref name="act"/> returns.
    /// </summary>
    public static WindowRun.Result While(WindowRun run, int width, int height, Action<string> act, params string[] options)
    {
        ClickScene.Reset();
        var pointer = Task.Run(() =>
        {
            try
            {
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (!ClickScene.Started && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
                string window = Xdotool.Run("search", "--name", "^Toothy Clinic$").Split('\n')[0].Trim();
                Xdotool.Run("windowmove", "--sync", window, "0", "0");
                act(window);
            }
            finally
            {
                ClickScene.Finish();
            }
        });

        var result = run.Run(width, height, ["--scene", ClickScene.Name, "--seconds", "60", .. options]);
        pointer.Wait();

        Assert.Equal(0, result.exitCode);
        Assert.NotNull(result.window);
        return result;
    }
}
