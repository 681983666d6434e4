using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Toothy.Desktop.Window;

/// <summary>
/// The host's own connection to the window's display, opened before the window and held for the
/// process. An X server started bare (Xvfb, a kiosk) resets itself whenever its last client leaves,
/// and refuses connections while it does. A probe that closed its connection again left the server
/// resetting just as GLFW connected; GLFW gave up, and raylib went on to set up GL with no context
/// and crashed. Held open, this connection keeps the server from resetting while the window opens;
/// a refusal from a reset that another program's exit started is tried again for a moment.
/// </summary>
internal static unsafe class DisplayConnection
{
    /// <summary>How long a display that refuses the connection is tried again: a reset under load takes a few tenths of a second.</summary>
    static readonly TimeSpan retryFor = TimeSpan.FromSeconds(3);

    /// <summary>The open connection, or 0.</summary>
    public static nint Handle { get; private set; }

    /// <summary>
    /// Opens the connection to <paramref name="display"/> unless it is open. False when it cannot be:
    /// <paramref name="missing"/> then names what the machine lacks, or is null when the display refused.
    /// </summary>
    public static bool TryOpen(string display, out string? missing)
    {
        missing = null;
        if (Handle != 0) return true;
        if (!Xlib.Loaded)
        {
            missing = Xlib.WhyMissing;
            return false;
        }
        Xlib.InitThreads();
        DisplayLostHandler.Install();
        nint name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var waited = Stopwatch.StartNew();
            while (true)
            {
                Handle = Xlib.OpenDisplay(name);
                if (Handle != 0) return true;
                if (!ServerMayBeThere(display) || waited.Elapsed >= retryFor) return false;
                Thread.Sleep(20);
            }
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>False when a display on this machine has no socket at all: nothing listens there, and waiting will not change that.</summary>
    static bool ServerMayBeThere(string display)
    {
        string local = display.StartsWith("unix:", StringComparison.Ordinal) ? display[4..] : display;
        if (!local.StartsWith(':')) return true;
        string number = local[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }
}
