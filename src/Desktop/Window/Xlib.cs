using System.Runtime.InteropServices;

namespace Toothy.Desktop.Window;

/// <summary>
/// The few Xlib calls the host makes on its own connection to the window's display, from
/// libX11.so.6: the copy GLFW loads too, so the error handler set here is the whole process's.
/// </summary>
internal static unsafe class Xlib
{
    /// <summary>The event type of extension events such as XInput2's.</summary>
    public const int GenericEvent = 35;

    /// <summary>The predefined atom of the CARDINAL type.</summary>
    public const nuint CardinalAtom = 6;

    /// <summary>An XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    /// <summary>Empty when every call below was found, else what is missing.</summary>
    public static readonly string WhyMissing = "";

    public static readonly delegate* unmanaged[Cdecl]<int> InitThreads;
    public static readonly delegate* unmanaged[Cdecl]<nint, nint> OpenDisplay;
    public static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint> SetIOErrorHandler;
    public static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, void*, int>, delegate* unmanaged[Cdecl]<nint, void*, int>> SetErrorHandler;
    public static readonly delegate* unmanaged[Cdecl]<nint, nuint> DefaultRootWindow;
    public static readonly delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int> QueryExtension;
    public static readonly delegate* unmanaged[Cdecl]<nint, void*, int> NextEvent;
    public static readonly delegate* unmanaged[Cdecl]<nint, void*, int> GetEventData;
    public static readonly delegate* unmanaged[Cdecl]<nint, void*, void> FreeEventData;
    public static readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer;
    public static readonly delegate* unmanaged[Cdecl]<nint, byte*, int, nuint> InternAtom;
    public static readonly delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
    public static readonly delegate* unmanaged[Cdecl]<void*, int> Free;

    static Xlib()
    {
        // Kept loaded for the process: Xlib leaves exit handlers behind, and the window loads it again.
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint lib))
        {
            WhyMissing = "the X11 library libX11.so.6 is missing";
            return;
        }
        var missing = new List<string>();
        nint Get(string name)
        {
            if (NativeLibrary.TryGetExport(lib, name, out nint address)) return address;
            missing.Add(name);
            return 0;
        }
        InitThreads = (delegate* unmanaged[Cdecl]<int>)Get("XInitThreads");
        OpenDisplay = (delegate* unmanaged[Cdecl]<nint, nint>)Get("XOpenDisplay");
        SetIOErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)Get("XSetIOErrorHandler");
        SetErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, void*, int>, delegate* unmanaged[Cdecl]<nint, void*, int>>)Get("XSetErrorHandler");
        DefaultRootWindow = (delegate* unmanaged[Cdecl]<nint, nuint>)Get("XDefaultRootWindow");
        QueryExtension = (delegate* unmanaged[Cdecl]<nint, byte*, int*, int*, int*, int>)Get("XQueryExtension");
        NextEvent = (delegate* unmanaged[Cdecl]<nint, void*, int>)Get("XNextEvent");
        GetEventData = (delegate* unmanaged[Cdecl]<nint, void*, int>)Get("XGetEventData");
        FreeEventData = (delegate* unmanaged[Cdecl]<nint, void*, void>)Get("XFreeEventData");
        QueryPointer = (delegate* unmanaged[Cdecl]<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)Get("XQueryPointer");
        InternAtom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)Get("XInternAtom");
        GetWindowProperty = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)Get("XGetWindowProperty");
        Free = (delegate* unmanaged[Cdecl]<void*, int>)Get("XFree");
        if (missing.Count > 0) WhyMissing = $"libX11.so.6 lacks {string.Join(", ", missing)}";
    }

    public static bool Loaded => WhyMissing.Length == 0;
}
