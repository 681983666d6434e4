/*
 * Checks the exchange between game and host over the screen. The host pushes size, density and
 * refresh rate in, and the game reads them. A resolution change runs the other way: the game's
 * call leaves a request that the host takes and applies.
 */
namespace Toothy.Engine.Tests.Platform;

public class ScreenTests
{
    [Fact]
    public void Size_and_density_come_from_the_host()
    {
        var w = TestWorld.New();
        Assert.Equal((720, 1280), (Screen.width, Screen.height));
        w.SetScreenSize(1080, 1920, 440f);
        Screen.SetRefreshRate(120);
        Assert.Equal((1080, 1920, 440f), (Screen.width, Screen.height, Screen.dpi));
        Assert.Equal(new Resolution(1080, 1920, 120), Screen.currentResolution);
    }

    [Fact]
    public void SetResolution_is_recorded_for_the_host_once()
    {
        TestWorld.New();
        Assert.Null(Screen.TakeResolutionRequest());
        Screen.SetResolution(800, 600, fullScreen: true);

        // The full-screen flag changes at once, unlike the size.
        Assert.True(Screen.fullScreen);
        Assert.Equal(720, Screen.width);   // until the host applies it
        // The call names no refresh rate, so the request carries 60.
        Assert.Equal(new Resolution(800, 600, 60), Screen.TakeResolutionRequest());
        // Taking the request clears it, so the host can poll without applying it twice.
        Assert.Null(Screen.TakeResolutionRequest());
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(800, -1)]
    public void SetResolution_refuses_empty_sizes(int width, int height)
    {
        TestWorld.New();
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.SetResolution(width, height, false));
    }

    [Fact]
    public void Sleep_timeout_takes_seconds_and_the_two_special_values()
    {
        TestWorld.New();
        Assert.Equal(SleepTimeout.SystemSetting, Screen.sleepTimeout);
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Assert.Equal(-1, Screen.sleepTimeout);
        Screen.sleepTimeout = 30;
        Assert.Equal(30, Screen.sleepTimeout);
        // Negative values are refused unless they are one of the two special ones, so -3 throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => Screen.sleepTimeout = -3);
    }
}
