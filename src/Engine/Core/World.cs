namespace Toothy.Engine;

/// <summary>Settings a host gives the world when it creates it.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the random source, so that a run can be repeated.</summary>
    public int seed { get; init; }

    /// <summary>Folder of the preferences file; null means the user's data folder.</summary>
    public string? dataDir { get; init; }

    /// <summary>Folder for files the game can remake (the shared photo); null means the user's cache folder.</summary>
    public string? cacheDir { get; init; }

    /// <summary>The application's folder name under the user's data and cache folders; by default the program's name.</summary>
    public string appName { get; init; } = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";

    /// <summary>Screen size in pixels before a host reports its own.</summary>
    public int screenWidth { get; init; } = 720;
    public int screenHeight { get; init; } = 1280;
}

/// <summary>
/// All the engine's state for one running game. The static facades (Time, Input, SceneManager,
/// ...) speak to the current world; a host creates one and steps it frame by frame.
/// </summary>
public sealed class World
{
    static World? current;

    public static World Current => current ?? throw new InvalidOperationException("no engine world is running; create a World first");
    public static bool HasCurrent => current is not null;

    internal readonly WorldOptions options;
    internal readonly TimeState time = new();
    internal readonly Lifecycle lifecycle;
    internal readonly Destroyer destroyer;
    internal readonly SceneRegistry scenes;
    internal readonly CoroutineScheduler coroutines;
    internal readonly LogBook log = new();
    internal readonly RandomSource random;
    internal readonly ScreenState screen;
    internal readonly Physics2DWorld physics;
    internal readonly InputSystem input;
    internal readonly AnimationSystem animation;
    internal readonly AudioSystem audio;
    internal readonly PreferencesStore prefs;
    internal readonly ApplicationState app;
    internal readonly ResourceRegistry resources;

    public World(WorldOptions? options = null)
    {
        this.options = options ?? new WorldOptions();
        current = this;
        lifecycle = new Lifecycle(this);
        destroyer = new Destroyer(this);
        scenes = new SceneRegistry(this);
        coroutines = new CoroutineScheduler(this);
        random = new RandomSource(this.options.seed);
        screen = new ScreenState(this.options.screenWidth, this.options.screenHeight);
        physics = new Physics2DWorld(this);
        input = new InputSystem(this);
        animation = new AnimationSystem(this);
        audio = new AudioSystem(this);
        prefs = new PreferencesStore(this);
        app = new ApplicationState(this);
        resources = new ResourceRegistry();
    }

    /// <summary>Host side: the pointer and keys.</summary>
    public InputSystem Input => input;

    /// <summary>Host side: audio sources and the backend that makes them heard.</summary>
    public AudioSystem Audio => audio;

    /// <summary>Host side: the window's size in pixels and its density.</summary>
    public void SetScreenSize(int width, int height, float dpi = 96f)
    {
        input.tap?.ScreenSize(width, height, dpi);
        screen.width = width;
        screen.height = height;
        screen.dpi = dpi;
    }

    /// <summary>Makes this world the one the static facades speak to.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>The engine's log: every line written through Debug, even when output is switched off.</summary>
    public LogBook Log => log;

    int loadsAtLastFrame;

    /// <summary>
    /// Grows with every change of what is in the hierarchy and shown: objects made, moved, switched
    /// on or off or destroyed, components starting or stopping to run. What is built from the
    /// hierarchy (the draw list) builds again only when it moved.
    /// </summary>
    internal int hierarchyVersion;

    internal static void HierarchyChanged()
    {
        if (current is not null) current.hierarchyVersion++;
    }

    /// <summary>
    /// Whether the last frame belonged to a scene load: it loaded one, or it was a fresh scene's
    /// first (its Start calls). Hosts leave such frames out of the steady allocation figure.
    /// </summary>
    public bool LastFrameLoaded { get; private set; }

    /// <summary>Exceptions thrown by behaviours so far; the frame goes on after each.</summary>
    public int ExceptionCount { get; private set; }

    public event Action<Exception, Behaviour?>? ExceptionRaised;

    public bool QuitRequested { get; internal set; }

    internal void ReportException(Exception e, Behaviour? where)
    {
        ExceptionCount++;
        string place = where is null ? "" : $" in {where.GetType().Name} on '{SafeName(where)}'";
        log.Write(LogLevel.Error, $"Exception{place}: {e}");
        ExceptionRaised?.Invoke(e, where);
    }

    static string SafeName(Behaviour b)
    {
        try { return b.name; } catch (InvalidOperationException) { return "?"; }
    }

    /// <summary>Loads the first scene at once, as a host does when it starts.</summary>
    public void LoadFirstScene(string name) => scenes.LoadNow(name);

    static readonly Action<Behaviour> callFixedUpdate = b =>
    {
        try { b.FixedUpdate(); } catch (Exception e) { Current.ReportException(e, b); }
    };
    static readonly Action<Behaviour> callUpdate = b =>
    {
        try { b.Update(); } catch (Exception e) { Current.ReportException(e, b); }
    };
    static readonly Action<Behaviour> callLateUpdate = b =>
    {
        try { b.LateUpdate(); } catch (Exception e) { Current.ReportException(e, b); }
    };

    /// <summary>
    /// One frame: physics steps, input, Update, routines, LateUpdate, animation, drawing,
    /// end-of-frame routines, then the destroys and scene load the frame asked for.
    /// </summary>
    public void RunFrame(float realDeltaSeconds, Action? render = null)
    {
        int loadsBefore = scenes.LoadCount;
        bool freshScene = loadsBefore != loadsAtLastFrame;
        loadsAtLastFrame = loadsBefore;
        MakeCurrent();
        input.tap?.Frame(realDeltaSeconds);
        time.frameCount++;
        time.BeginFrame(realDeltaSeconds);
        input.BeginFrame();
        lifecycle.RunStarts();

        double step = time.fixedDeltaTime;
        int guard = 0;
        while (time.fixedAccumulator >= step - 1e-9 && guard++ < 50)
        {
            time.fixedAccumulator -= step;
            time.fixedTimeD += step;
            time.inFixedStep = true;
            try
            {
                lifecycle.fixedUpdates.Run(callFixedUpdate);
                physics.Step();
            }
            finally { time.inFixedStep = false; }
            coroutines.ResumeAfterFixedStep();
            lifecycle.RunStarts();
        }
        if (guard >= 50) time.fixedAccumulator = 0;

        input.Dispatch();
        lifecycle.RunStarts();
        lifecycle.updates.Run(callUpdate);
        coroutines.ResumeAfterUpdate();
        lifecycle.lateUpdates.Run(callLateUpdate);
        animation.Advance(time.deltaTime);
        audio.Update(time.unscaledDeltaTime);

        render?.Invoke();
        coroutines.ResumeEndOfFrame();
        destroyer.Flush();
        scenes.ProcessPending();
        input.EndFrame();
        LastFrameLoaded = freshScene || scenes.LoadCount != loadsBefore;
    }

    /// <summary>The application lost or regained focus: OnApplicationPause on every running behaviour.</summary>
    public void Pause(bool paused)
    {
        input.tap?.Paused(paused);
        MakeCurrent();
        foreach (var b in scenes.AllComponents<Behaviour>(includeInactive: false).ToArray())
        {
            if (!b.running) continue;
            try { b.OnApplicationPause(paused); } catch (Exception e) { ReportException(e, b); }
        }
    }

    /// <summary>The application ends: OnApplicationQuit everywhere, then the preferences are written.</summary>
    public void Quit()
    {
        MakeCurrent();
        foreach (var b in scenes.AllComponents<Behaviour>(includeInactive: false).ToArray())
        {
            if (!b.running) continue;
            try { b.OnApplicationQuit(); } catch (Exception e) { ReportException(e, b); }
        }
        QuitRequested = true;
        OnQuit?.Invoke();
    }

    /// <summary>Work subsystems do when the application ends (the preferences flush).</summary>
    internal event Action? OnQuit;
}
