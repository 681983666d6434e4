using System.Runtime.InteropServices;

namespace Toothy.Desktop.Input;

/// <summary>The XInput2 calls and event layout the pointer reader uses, from libXi.so.6.</summary>
internal static unsafe class XInput2
{
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;
    public const int RawTouchBegin = 22;
    public const int RawTouchEnd = 24;

    /// <summary>Events made up from another device's (a touch moving the pointer): counted once, from the touch.</summary>
    public const int PointerEmulated = 1 << 16;

    /// <summary>Select for the master devices only, so that a press from a slave is not seen twice.</summary>
    public const int AllMasterDevices = 1;

    /// <summary>Bits for events up to RawTouchEnd.</summary>
    public const int MaskLength = RawTouchEnd / 8 + 1;

    /// <summary>Empty when every call below was found, else what is missing.</summary>
    public static readonly string WhyMissing = "";

    public static readonly delegate* unmanaged[Cdecl]<nint, int*, int*, int> QueryVersion;
    public static readonly delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int> SelectEvents;

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    /// <summary>The start of XIRawEvent, up to its flags.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    /// <summary>XGenericEventCookie: how an XEvent carries an extension's event.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Cookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public nint display;
        public int extension;
        public int evtype;
        public uint cookie;
        public RawEvent* data;
    }

    static XInput2()
    {
        if (!NativeLibrary.TryLoad("libXi.so.6", out nint lib))
        {
            WhyMissing = "the XInput library libXi.so.6 is missing";
            return;
        }
        if (!NativeLibrary.TryGetExport(lib, "XIQueryVersion", out nint query) || !NativeLibrary.TryGetExport(lib, "XISelectEvents", out nint select))
        {
            WhyMissing = "libXi.so.6 lacks XIQueryVersion or XISelectEvents";
            return;
        }
        QueryVersion = (delegate* unmanaged[Cdecl]<nint, int*, int*, int>)query;
        SelectEvents = (delegate* unmanaged[Cdecl]<nint, nuint, EventMask*, int, int>)select;
    }

    public static bool Loaded => WhyMissing.Length == 0;
}
