using System.Runtime.InteropServices;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A plain window of another program's, on a display connection of its own, at a place on the screen.</summary>
internal sealed class OtherWindow : IDisposable
{
    readonly nint display;
    nuint window;

    OtherWindow(nint display) => this.display = display;

    /// <summary>Opens and shows it above everything at (x, y) on the screen.</summary>
    public static OtherWindow Show(int x, int y, int width, int height)
    {
        nint display = XOpenDisplay(0);
        Assert.True(display != 0, "the test cannot connect to the display");
        var other = new OtherWindow(display);
        other.Open(x, y, width, height);
        return other;
    }

    void Open(int x, int y, int width, int height)
    {
        window = XCreateSimpleWindow(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, 0, 0, 0);
        XMapRaised(display, window);
        XSync(display, 0);
    }

    /// <summary>
    /// Opens another window in its place and closes this one, as a flickering popup does: the place
    /// is never left uncovered, but a window under the pointer may be gone by the time anyone asks.
    /// </summary>
    public void Reopen(int x, int y, int width, int height)
    {
        nuint old = window;
        Open(x, y, width, height);
        XDestroyWindow(display, old);
    }

    public void Dispose()
    {
        if (window != 0) XDestroyWindow(display, window);
        window = 0;
        XCloseDisplay(display);
    }

    [DllImport("libX11.so.6")] private static extern nint XOpenDisplay(nint name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] private static extern nuint XDefaultRootWindow(nint display);
    [DllImport("libX11.so.6")]
    private static extern nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);
    [DllImport("libX11.so.6")] private static extern int XMapRaised(nint display, nuint window);
    [DllImport("libX11.so.6")] private static extern int XDestroyWindow(nint display, nuint window);
    [DllImport("libX11.so.6")] private static extern int XSync(nint display, int discard);
}
