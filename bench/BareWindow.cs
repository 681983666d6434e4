using System.Diagnostics;
using Raylib_cs;

namespace Toothy.Bench;

/// <summary>
/// The yardstick of the start and of the idle menu: a bare raylib window of the game's size and
/// flags that opens, clears and shows frames, then closes. With <c>--seconds S</c> it keeps
/// drawing at 60 fps for that long, otherwise it shows one frame.
/// </summary>
internal static class BareWindow
{
    public const string Mode = "--bare-window";

    public static int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--seconds");
        double seconds = at >= 0 && at + 1 < args.Length ? double.Parse(args[at + 1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "bare window");
        Raylib.SetTargetFPS(60);
        var shown = Stopwatch.StartNew();
        do
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
        } while (shown.Elapsed.TotalSeconds < seconds);
        Raylib.CloseWindow();
        return 0;
    }
}
