using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Toothy.Desktop.Hosting;

namespace Toothy.Desktop.Window;

/// <summary>
/// raylib's log lines: its errors go to standard error. One warning is fatal: when GLFW cannot
/// connect to the display or make the window, raylib 5.5 carries on setting up GL with no context
/// and crashes a moment later, so the run ends here instead, with one clear line.
/// </summary>
internal static unsafe class RaylibLog
{
    static int installed;

    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) != 0) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Whether a format string is GLFW's word that the window was not made.</summary>
    static bool IsWindowFailure(string format) =>
        format.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal)
        || format.StartsWith("PLATFORM: Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnLine(int level, sbyte* format, sbyte* args)
    {
        string text = Logging.GetLogMessage((nint)format, (nint)args);
        if (IsWindowFailure(new string(format)))
        {
            Console.Error.WriteLine($"error: the window could not be opened (raylib: {text})");
            EmergencyStop.Now("the window could not be opened", ExitCodes.DisplayLost);
        }
        if (level >= (int)TraceLogLevel.Error) Console.Error.WriteLine($"[error] raylib: {text}");
    }
}
