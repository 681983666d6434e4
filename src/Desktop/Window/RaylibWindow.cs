using Raylib_cs;

namespace Toothy.Desktop.Window;

/// <summary>
/// The native window: portrait, resizable, high-density aware, vsynced. Each frame it reports
/// its framebuffer size, focus and close button to the world, applies full-screen (F11 or the
/// game's Screen.fullScreen), window size requests and the target frame rate.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    const int DefaultFrameRate = 60;

    bool focused;
    bool fullScreen;
    int frameRate;

    RaylibWindow() { }

    /// <summary>Opens the window, or says in <paramref name="reason"/> why there can be none.</summary>
    public static RaylibWindow? TryOpen(WindowSettings settings, out string reason)
    {
        if (!OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            reason = "no display to open the window on (DISPLAY is not set)";
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.width, settings.height, settings.title);
        if (!Raylib.IsWindowReady())
        {
            reason = "the window could not be opened on this display";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        reason = "";
        // Pauses follow changes of focus only: a window that never had it (a bare X server) is not paused.
        return new RaylibWindow { focused = Raylib.IsWindowFocused() };
    }

    /// <summary>The framebuffer in pixels: what the game is told its screen is.</summary>
    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    /// <summary>Framebuffer pixels per window coordinate, for the pointer.</summary>
    public float PixelScaleX => Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
    public float PixelScaleY => Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Start of a frame: brings the world and the window in line with each other.</summary>
    public void Sync(World world)
    {
        int w = Width, h = Height;
        if (w != Screen.width || h != Screen.height) world.SetScreenSize(w, h, 96f * Raylib.GetWindowScaleDPI().Y);

        bool nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            world.Pause(!nowFocused);
        }

        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != fullScreen)
        {
            fullScreen = Screen.fullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (Screen.TakeResolutionRequest() is { } size && !fullScreen) Raylib.SetWindowSize(size.width, size.height);

        int wanted = Application.targetFrameRate >= 1 ? Application.targetFrameRate : DefaultFrameRate;
        if (wanted != frameRate)
        {
            frameRate = wanted;
            Raylib.SetTargetFPS(wanted);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
