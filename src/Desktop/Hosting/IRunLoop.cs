namespace Toothy.Desktop.Hosting;

/// <summary>A host that steps a world frame by frame: headless, or in the window.</summary>
internal interface IRunLoop : IDisposable
{
    World World { get; }

    /// <summary>Frames stepped so far.</summary>
    int Frame { get; }

    /// <summary>Game seconds stepped so far.</summary>
    double Time { get; }

    FrameStats Stats { get; }

    /// <summary>Loads the start scene at once, with whatever the host attaches to the world first.</summary>
    void LoadScene(string name);

    /// <summary>
    /// Steps frames until <paramref name="stop"/> holds; it is asked before every frame.
    /// <paramref name="beforeFrame"/>, when given, moves the pointer instead of the host's own mouse
    /// (the autoplayer's finger); <paramref name="afterFrame"/> runs after each frame.
    /// </summary>
    void Run(Func<bool> stop, Action? beforeFrame = null, Action? afterFrame = null);

    /// <summary>The pointer for the coming frame, in the screen pixels the world knows (origin bottom-left).</summary>
    void SetPointer(Vector2 screen, bool pressed);
}
