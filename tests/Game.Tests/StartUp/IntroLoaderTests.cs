/*
 * Starts the loading scene on various screen sizes, calls its scene-change method directly instead
 * of waiting for the timer, and checks which resolution was requested before the splash scene
 * loads.
 */
namespace Toothy.Game.Tests.StartUp;

public class IntroLoaderTests
{
    [Theory]
    [InlineData(1080, 1920, 720, 1280)]   // aspect 0.5625
    [InlineData(900, 1600, 0, 0)]         // not wider than 900
    [InlineData(1200, 2000, 0, 0)]        // aspect exactly 0.6
    [InlineData(1000, 1538, 800, 1280)]   // aspect 0.65
    [InlineData(860, 1300, 800, 1280)]    // aspect 0.66, over 850
    [InlineData(1200, 1600, 960, 1280)]   // aspect 0.75
    [InlineData(1000, 1333, 0, 0)]        // aspect 0.75 but not wider than 1000
    [InlineData(1600, 1200, 0, 0)]        // landscape
    public void Large_portrait_screens_get_their_resolution_before_the_splash(int width, int height, int wantW, int wantH)
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Loading", width, height);
        game.host.RunFrames(1);
        EngineObject.FindObjectOfType<IntroLoading>()!.LoadSpashScreen();
        var asked = Screen.TakeResolutionRequest();
        // A missing request is turned into (0, 0), so the zero rows mean that the resolution must
        // be left alone. Otherwise the height is 1280 and the width follows the aspect: 1280 ×
        // 0.75 = 960.
        Assert.Equal((wantW, wantH), asked is { } r ? (r.width, r.height) : (0, 0));
        game.host.RunFrames(1);
        Assert.Equal("Splash", game.SceneName);
    }
}
