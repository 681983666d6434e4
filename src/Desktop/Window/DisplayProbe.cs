using System.Runtime.InteropServices;

namespace Toothy.Desktop.Window;

/// <summary>
/// Whether a window can be opened here at all. raylib crashes instead of failing when its X
/// display cannot be reached, so on Linux the display is tried first with Xlib itself.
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
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint xlib))
            return "the window could not be opened on this display (the X11 library libX11.so.6 is missing)";
        // Kept loaded: Xlib leaves exit handlers behind, and the window opens it again right after.
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out nint open) || !NativeLibrary.TryGetExport(xlib, "XCloseDisplay", out nint close))
            return "the window could not be opened on this display (libX11 lacks XOpenDisplay)";
        return TryOpen(open, close, display) ? null : "the window could not be opened on this display";
    }

    static unsafe bool TryOpen(nint open, nint close, string display)
    {
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            nint connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
            if (connection == 0) return false;
            ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
