using Toothy.Desktop.Window;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Input;

/// <summary>
/// Every press and release of the pointer, read from the display itself. raylib only keeps the
/// button's state as of each frame, so a tap that begins and ends between two frames (a touchpad
/// tap, a quick click) never happens for it. XInput2's raw button and touch events reach the host's
/// own display connection for each press, whatever the grabs; a thread of its own waits for them
/// and notes each with where the pointer is. They come for the whole screen, so each also notes
/// whether the window under the pointer is the game's own (shown, and not covered there by
/// another): a click on a window that lies over the game, or where an unmapped game window would
/// be, is not the game's.
/// </summary>
internal static unsafe class RawPointerReader
{
    /// <summary>The presses and releases read so far; null while no reader runs.</summary>
    public static PointerEdges? Edges { get; private set; }

    static int opcode;
    static nuint pidAtom;
    static bool touching;
    static int touchId;

    /// <summary>Starts the process's reader unless it runs; null when it runs, else why it cannot.</summary>
    public static string? TryStart()
    {
        if (Edges is not null) return null;
        nint display = DisplayConnection.Handle;
        if (display == 0) return "the host has no connection of its own to the display";
        if (!XInput2.Loaded) return XInput2.WhyMissing;

        int op, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (Xlib.QueryExtension(display, name, &op, &firstEvent, &firstError) == 0) return "the display has no XInput extension";
        // Raw events reach the root window whatever grabs are active from 2.1 on; touches come with 2.2.
        int major = 2, minor = 2;
        if (XInput2.QueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
            return $"the display's XInput is {major}.{minor}, older than 2.1";

        byte* mask = stackalloc byte[XInput2.MaskLength];
        for (int i = 0; i < XInput2.MaskLength; i++) mask[i] = 0;
        int[] wanted = major == 2 && minor < 2
            ? [XInput2.RawButtonPress, XInput2.RawButtonRelease]
            : [XInput2.RawButtonPress, XInput2.RawButtonRelease, XInput2.RawTouchBegin, XInput2.RawTouchEnd];
        foreach (int e in wanted) mask[e >> 3] |= (byte)(1 << (e & 7));
        var select = new XInput2.EventMask { deviceid = XInput2.AllMasterDevices, mask_len = XInput2.MaskLength, mask = mask };
        XInput2.SelectEvents(display, Xlib.DefaultRootWindow(display), &select, 1);

        opcode = op;
        fixed (byte* name = "_NET_WM_PID\0"u8) pidAtom = Xlib.InternAtom(display, name, 0);
        ReaderErrorHandler.Install();
        var edges = new PointerEdges();
        new Thread(() => Read(display, edges)) { IsBackground = true, Name = "Toothy pointer" }.Start();
        Edges = edges;
        return null;
    }

    static void Read(nint display, PointerEdges edges)
    {
        byte* ev = stackalloc byte[Xlib.EventSize];
        var cookie = (XInput2.Cookie*)ev;
        nuint root = Xlib.DefaultRootWindow(display);
        while (true)
        {
            Xlib.NextEvent(display, ev);
            if (cookie->type != Xlib.GenericEvent || cookie->extension != opcode) continue;
            if (Xlib.GetEventData(display, ev) == 0) continue;
            try
            {
                if (Edge(cookie->evtype, cookie->data) is { } pressed)
                {
                    var at = PointerAt(display, root, out nuint under);
                    edges.Add(pressed, at, IsOurs(display, under));
                }
            }
            finally
            {
                Xlib.FreeEventData(display, ev);
            }
        }
    }

    /// <summary>True for a press, false for a release, null for what the game's one pointer does not follow.</summary>
    static bool? Edge(int type, XInput2.RawEvent* raw)
    {
        bool primaryButton = raw->detail == 1 && (raw->flags & XInput2.PointerEmulated) == 0;
        switch (type)
        {
            case XInput2.RawButtonPress when primaryButton: return true;
            case XInput2.RawButtonRelease when primaryButton: return false;
            // The first finger is the pointer; others join and leave unseen.
            case XInput2.RawTouchBegin when !touching:
                touching = true;
                touchId = raw->detail;
                return true;
            case XInput2.RawTouchEnd when touching && raw->detail == touchId:
                touching = false;
                return false;
            default: return null;
        }
    }

    /// <summary>
    /// Where the pointer is now, in display coordinates, and the innermost shown window under it:
    /// the server has moved it for the event before it answers.
    /// </summary>
    static NVector2 PointerAt(nint display, nuint root, out nuint under)
    {
        nuint rootReturn = 0, child = 0;
        int rootX = 0, rootY = 0, x, y;
        uint buttons;
        Xlib.QueryPointer(display, root, &rootReturn, &child, &rootX, &rootY, &x, &y, &buttons);
        var at = new NVector2(rootX, rootY);
        under = root;
        // From the screen down through the window manager's frame to the window itself; a window
        // that closes on the way fails the question and is no one's.
        for (int depth = 0; child != 0 && depth < 16; depth++)
        {
            under = child;
            child = 0;
            Xlib.QueryPointer(display, under, &rootReturn, &child, &rootX, &rootY, &x, &y, &buttons);
        }
        return at;
    }

    /// <summary>Whether the window was made by this process: GLFW marks its window with the process id.</summary>
    static bool IsOurs(nint display, nuint window)
    {
        nuint type = 0, count = 0, left = 0;
        int format = 0;
        byte* data = null;
        if (Xlib.GetWindowProperty(display, window, pidAtom, 0, 1, 0, Xlib.CardinalAtom, &type, &format, &count, &left, &data) != 0) return false;
        try
        {
            // Format 32 comes as C longs.
            return data is not null && format == 32 && count == 1 && *(long*)data == Environment.ProcessId;
        }
        finally
        {
            if (data is not null) Xlib.Free(data);
        }
    }
}
