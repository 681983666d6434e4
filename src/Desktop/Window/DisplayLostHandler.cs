using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Toothy.Desktop.Hosting;

namespace Toothy.Desktop.Window;

/// <summary>
/// What happens when the window's display goes away (its X server died): Xlib calls this instead of
/// ending the process itself, and the run saves and reports before the process ends. It never
/// returns into Xlib, which would end the process at once.
/// </summary>
internal static unsafe class DisplayLostHandler
{
    static int installed;
    static int firstThread;

    /// <summary>Sets the handler for the process, once; before the window opens its connection.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0) Xlib.SetIOErrorHandler(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(nint display)
    {
        int me = Environment.CurrentManagedThreadId;
        // The pointer reader's own connection: the window thread finds the loss on its connection
        // within a frame and stops the run there, where the game lives.
        if (display == DisplayConnection.Handle) Park();
        // Another thread already stopping the run is left to finish it; its own thread may come
        // back here while it shuts down, and then simply ends.
        int first = Interlocked.CompareExchange(ref firstThread, me, 0);
        if (first != 0 && first != me) Park();
        EmergencyStop.Now("the window's display went away", ExitCodes.DisplayLost);
        return 0;
    }

    static void Park()
    {
        while (true) Thread.Sleep(Timeout.Infinite);
    }
}
