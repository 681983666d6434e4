/*
 * Checks the splash scene's two jobs: adding one to the stored number of starts, and filling a
 * progress value for about a second before the main menu loads. Each test starts the game at the
 * splash on its own folder and reads the SplashScene component, the stored count or the bar.
 */
namespace Toothy.Game.Tests.StartUp;

public class StartCountTests
{
    [Fact]
    public void Each_start_through_the_splash_counts_one_more_on_the_same_data()
    {
        using var data = new TempFolder();
        for (int start = 1; start <= 3; start++)
        {
            // Disposed at the end of each pass, so the next start finds the count in the folder
            // and not in a running game.
            using var game = new GameStart(data, "Splash");
            game.host.RunFrames(1);
            // Read after a single frame: the count is made as the splash starts, not when it hands
            // over to the menu.
            Assert.Equal(start, EngineObject.FindObjectOfType<SplashScene>()!.appStartedNumber);
            Assert.True(game.RunUntilScene("MainScene", 2f));
            Assert.Equal(start, PlayerPrefs.GetInt(StoreKeys.AppStartedNumber));
        }
    }

    /// <summary>
    /// Adding one to int.MaxValue would wrap round to a negative number, so the count stays put
    /// there. Negative values are not lifted to zero: -7 becomes -6.
    /// </summary>
    [Theory]
    [InlineData(41, 42)]
    [InlineData(-7, -6)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_count_goes_on_from_what_is_stored_and_stops_at_its_largest(int stored, int counted)
    {
        using var data = new TempFolder();
        GameStart.Store(data, $"\"appStartedNumber\": {stored}");
        using var game = new GameStart(data, "Splash");
        game.host.RunFrames(1);
        Assert.Equal(counted, PlayerPrefs.GetInt(StoreKeys.AppStartedNumber));
    }

    [Fact]
    public void The_splash_fills_its_progress_for_a_second_then_loads_the_main_menu()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Splash");
        game.host.RunSeconds(0.9f);
        var splash = EngineObject.FindObjectOfType<SplashScene>()!;
        Assert.Equal("Splash", game.SceneName);
        // After 0.9 s of a one-second fill the progress should be near 0.9; the range leaves room
        // for the length of a frame.
        Assert.InRange(splash.myProgress, 0.85f, 0.96f);
        Assert.Equal("MainScene", splash.sceneToLoad);
        Assert.True(game.RunUntilScene("MainScene", 0.25f));
    }

    [Fact]
    public void The_splash_bar_follows_the_progress()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Splash");
        game.host.RunSeconds(0.5f);
        var splash = EngineObject.FindObjectOfType<SplashScene>()!;
        var fill = game.Find("Canvas/ProgressBar/Fill").transform;
        // The bar is drawn by scaling the fill along x, so its scale equals the progress, compared
        // here to three decimals.
        Assert.Equal(splash.myProgress, fill.localScale.x, 3);
        Assert.InRange(fill.localScale.x, 0.4f, 0.6f);
    }
}
