namespace Toothy.Engine;

/// <summary>The window or device screen. Size and density come from the host; requests go back to it.</summary>
public static class Screen
{
    static ScreenState State => World.Current.screen;
    static ApplicationState App => World.Current.app;

    public static int width => State.width;
    public static int height => State.height;
    public static float dpi => State.dpi;

    public static Resolution currentResolution => new(State.width, State.height, App.refreshRate);

    /// <summary>Seconds of no input before the device dims, or SleepTimeout.NeverSleep / SystemSetting.</summary>
    public static int sleepTimeout
    {
        get => App.sleepTimeout;
        set
        {
            if (value < SleepTimeout.SystemSetting)
                throw new ArgumentOutOfRangeException(nameof(value), value, "sleepTimeout is seconds, SleepTimeout.NeverSleep or SleepTimeout.SystemSetting");
            App.sleepTimeout = value;
        }
    }

    public static bool fullScreen
    {
        get => App.fullScreen;
        set => App.fullScreen = value;
    }

    /// <summary>Asks the host for a window size; Screen.width/height change when the host applies it.</summary>
    public static void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"resolution {width} x {height} must be positive in both directions");
        var app = App;
        app.fullScreen = fullScreen;
        app.resolutionRequest = new Resolution(width, height, app.refreshRate);
    }

    /// <summary>Host side: the size the game asked for since the last call, if any.</summary>
    public static Resolution? TakeResolutionRequest()
    {
        var app = App;
        var request = app.resolutionRequest;
        app.resolutionRequest = null;
        return request;
    }

    /// <summary>Host side: the display's refresh rate in hertz.</summary>
    public static void SetRefreshRate(int hertz)
    {
        if (hertz <= 0) throw new ArgumentOutOfRangeException(nameof(hertz), hertz, "the refresh rate must be positive");
        App.refreshRate = hertz;
    }
}
