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

    /// <summary>Steps frames until <paramref name="stop"/> holds; it is asked before every frame.</summary>
    void Run(Func<bool> stop);
}
