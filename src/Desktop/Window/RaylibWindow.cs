using Raylib_cs;
using Toothy.Desktop.Input;

namespace Toothy.Desktop.Window;

/// <summary>
/// The native window: portrait, resizable, high-density aware, vsynced. Each frame it reports
/// its framebuffer size, focus and close button to the world, applies full-screen (a press of F11
/// or the game's Screen.fullScreen), window size requests and the target frame rate.
/// One window serves the whole process: raylib cannot be started again safely once its window
/// has closed (the GL driver it loaded goes away under it), so a later run in the same process
/// takes the open window over at its own size, and <see cref="CloseForExit"/> closes it at the end.
/// </summary>
public sealed class RaylibWindow
{
    const int DefaultFrameRate = 60;

    /// <summary>The smallest window, in window coordinates: a canvas still big enough to play on.</summary>
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>The longest edge a window may ask for: the GPU's usual largest texture.</summary>
    public const int MaxEdge = 16384;

    static RaylibWindow? open;

    bool focused;
    bool fullScreen;

    RaylibWindow() { }

    /// <summary>Opens the window (or takes over the open one), or says in <paramref name="reason"/> why there can be none.</summary>
    public static RaylibWindow? TryOpen(WindowSettings settings, out string reason)
    {
        reason = "";
        if (DisplayProbe.WhyNoDisplayNamed() is { } none)
        {
            reason = none;
            return null;
        }
        if (open is not null)
        {
            open.Reset(settings);
            return open;
        }
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            reason = why;
            return null;
        }
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.width, settings.height, settings.title);
        if (!Raylib.IsWindowReady())
        {
            reason = "the window could not be opened on this display";
            return null;
        }
        if (RawPointerReader.TryStart() is { } noReader) Console.Error.WriteLine($"note: quick taps may be missed: {noReader}; the pointer is read once a frame");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Pauses follow changes of focus only: a window that never had it (a bare X server) is not paused.
        open = new RaylibWindow { focused = Raylib.IsWindowFocused() };
        return open;
    }

    /// <summary>Closes the process's window if one is open; the program's last step.</summary>
    public static void CloseForExit()
    {
        if (open is null) return;
        open = null;
        Raylib.CloseWindow();
    }

    /// <summary>A new run on the open window: its size and title, windowed, with fresh frame rate and focus.</summary>
    void Reset(WindowSettings settings)
    {
        if (fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = false;
        }
        Raylib.SetWindowTitle(settings.title);
        var scale = Raylib.GetWindowScaleDPI();
        int w = (int)MathF.Round(settings.width * scale.X), h = (int)MathF.Round(settings.height * scale.Y);
        if (Width != w || Height != h)
        {
            Raylib.SetWindowSize(settings.width, settings.height);
            // The framebuffer takes its new size when the window system's events come back.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while ((Width != w || Height != h) && waited.ElapsedMilliseconds < 1000)
            {
                Thread.Sleep(1);
                Raylib.PollInputEvents();
            }
        }
        FrameRate = DefaultFrameRate;
        focused = Raylib.IsWindowFocused();
        RawPointerReader.Edges?.Clear();
    }

    /// <summary>The framebuffer in pixels: what the game is told its screen is.</summary>
    public int Width => Raylib.GetRenderWidth();
    public int Height => Raylib.GetRenderHeight();

    /// <summary>Framebuffer pixels per window coordinate, for the pointer.</summary>
    public float PixelScaleX => Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
    public float PixelScaleY => Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Start of a frame: brings the world and the window in line with each other.</summary>
    /// <param name="fullScreenKey">Whether F11 was pressed since the last frame.</param>
    /// <param name="tellWorld">False while a recording says what the world hears: the window's size and focus are its own.</param>
    public void Sync(World world, bool fullScreenKey, bool tellWorld = true)
    {
        int w = Width, h = Height;
        if (tellWorld && (w != Screen.width || h != Screen.height)) world.SetScreenSize(w, h, 96f * Raylib.GetWindowScaleDPI().Y);

        bool nowFocused = Raylib.IsWindowFocused();
        if (tellWorld && nowFocused != focused)
        {
            focused = nowFocused;
            world.Pause(!nowFocused);
        }

        if (fullScreenKey) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != fullScreen)
        {
            fullScreen = Screen.fullScreen;
            Raylib.ToggleBorderlessWindowed();
        }
        if (Screen.TakeResolutionRequest() is { } size && !fullScreen) Raylib.SetWindowSize(size.width, size.height);

        FrameRate = Application.targetFrameRate >= 1 ? Application.targetFrameRate : DefaultFrameRate;
    }

    /// <summary>
    /// The frames a second the game asks for. The run loop keeps to it by sleeping before a frame,
    /// not raylib inside its swap, so a frame's measured length ends with its swap.
    /// </summary>
    public int FrameRate { get; private set; } = DefaultFrameRate;
}
