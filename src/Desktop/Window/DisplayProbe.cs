namespace Toothy.Desktop.Window;

/// <summary>
/// Whether a window can be opened here at all. raylib crashes instead of failing when its X
/// display cannot be reached, so on Linux the host connects to the display first, and stays connected.
/// </summary>
public static class DisplayProbe
{
    static bool UsesX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    /// <summary>Null when a display is named for the window, else why there is none.</summary>
    public static string? WhyNoDisplayNamed() =>
        UsesX11 && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "no display to open the window on (DISPLAY is not set)"
            : null;

    /// <summary>Null when a window can be opened, else why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (WhyNoDisplayNamed() is { } none) return none;
        if (!UsesX11) return null;
        if (DisplayConnection.TryOpen(Environment.GetEnvironmentVariable("DISPLAY")!, out string? missing)) return null;
        return missing is null ? "the window could not be opened on this display" : $"the window could not be opened on this display ({missing})";
    }
}
