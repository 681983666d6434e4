using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Toothy.Desktop.Window;

/// <summary>
/// Errors on the host's own display connection are answers, not faults: the pointer reader asks
/// about windows under the pointer, and one may close before the question reaches the server
/// (a menu that shuts as it is clicked). Xlib's own handler would end the process for that; here
/// the call just fails. Errors on other connections (GLFW's) go on to the handler that was there.
/// </summary>
internal static unsafe class ReaderErrorHandler
{
    static delegate* unmanaged[Cdecl]<nint, void*, int> previous;
    static int installed;

    /// <summary>Sets the handler for the process, once; after the window has opened.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 0) previous = Xlib.SetErrorHandler(&OnError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnError(nint display, void* error)
    {
        if (display == DisplayConnection.Handle || previous is null) return 0;
        return previous(display, error);
    }
}
