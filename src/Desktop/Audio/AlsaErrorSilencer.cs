using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Toothy.Desktop.Audio;

/// <summary>
/// ALSA prints a screenful of its own errors to standard error when a machine has no sound card.
/// The host says in one line that sound is off, so ALSA's messages are handed to a handler that drops them.
/// </summary>
public static unsafe class AlsaErrorSilencer
{
    static bool installed;

    /// <summary>Installs the handler if this is Linux and ALSA's library is there; otherwise nothing happens.</summary>
    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out nint alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        installed = true;
    }

    // ALSA calls this as a variadic function; the fixed leading arguments are all it needs to accept.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
