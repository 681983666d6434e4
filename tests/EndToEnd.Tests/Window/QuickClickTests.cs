namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Quick clicks in the real window, sent by xdotool: each one reaches the game.</summary>
public sealed class QuickClickTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [XdotoolFact]
    public void Three_quick_clicks_on_a_button_count_three()
    {
        ClickScene.Reset();
        var clicker = Task.Run(() =>
        {
            try
            {
                var waited = System.Diagnostics.Stopwatch.StartNew();
                while (!ClickScene.Started && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
                string window = Xdotool.Run("search", "--name", "^Toothy Clinic$").Split('\n')[0].Trim();
                // A millisecond apart: all three land between two frames.
                Xdotool.Run("mousemove", "--window", window, "180", "320", "click", "--repeat", "3", "--delay", "1", "1");
            }
            finally
            {
                ClickScene.Finish();
            }
        });

        var result = run.Run(360, 640, "--scene", ClickScene.Name, "--seconds", "60");
        clicker.Wait();

        Assert.Equal(0, result.exitCode);
        Assert.NotNull(result.window);
        Assert.Equal(3, ClickScene.Clicks);
    }
}
