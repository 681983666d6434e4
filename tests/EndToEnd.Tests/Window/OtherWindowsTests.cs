namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The display's raw presses come for the whole screen: only those on the game's own window, shown, are the game's.</summary>
public sealed class OtherWindowsTests : IDisposable
{
    // The 360 × 640 window at the screen's corner: its button's middle is at (180, 320).
    const int ButtonX = 180, ButtonY = 320;

    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    static void ClickOnTheButton() => Xdotool.Run("mousemove", $"{ButtonX}", $"{ButtonY}", "click", "1", "sleep", "0.15");

    [XdotoolFact]
    public void A_click_on_another_window_lying_over_the_button_is_not_the_games()
    {
        ClickRun.While(run, 360, 640, _ =>
        {
            using (OtherWindow.Show(ButtonX - 100, ButtonY - 100, 200, 200)) ClickOnTheButton();
            ClickOnTheButton();
        });

        Assert.Equal(1, ClickScene.Clicks);
    }

    [XdotoolFact]
    public void A_click_where_the_unmapped_window_would_be_is_not_the_games()
    {
        ClickRun.While(run, 360, 640, window =>
        {
            Xdotool.Run("windowunmap", "--sync", window);
            ClickOnTheButton();
            Xdotool.Run("windowmap", "--sync", window);
            ClickOnTheButton();
        });

        Assert.Equal(1, ClickScene.Clicks);
    }

    [XdotoolFact]
    public void Clicks_on_a_window_that_keeps_closing_over_the_button_neither_count_nor_stop_the_game()
    {
        ClickRun.While(run, 360, 640, _ =>
        {
            using var popup = OtherWindow.Show(ButtonX - 100, ButtonY - 100, 200, 200);
            var clicking = Task.Run(() => Xdotool.Run("mousemove", $"{ButtonX}", $"{ButtonY}", "click", "--repeat", "40", "--delay", "10", "1"));
            // Closed and opened again as fast as the display allows, so that clicks land as it closes.
            while (!clicking.IsCompleted) popup.Reopen(ButtonX - 100, ButtonY - 100, 200, 200);
            clicking.Wait();
        });

        Assert.Equal(0, ClickScene.Clicks);
    }
}
