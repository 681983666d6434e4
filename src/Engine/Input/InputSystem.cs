namespace Toothy.Engine;

/// <summary>Pointer and keys as the host reports them, and their dispatch to UI and colliders.</summary>
public sealed class InputSystem
{
    readonly World world;
    readonly ButtonLatch pointer = new();
    readonly ButtonLatch[] keys = new ButtonLatch[(int)KeyCode.Mouse0 + 1];
    readonly PointerRouter router;
    readonly KeyPointer keyPointer;
    Vector2 reportedPosition;
    bool reportedPressed;
    Vector2 framePosition;
    Vector2 previousPosition;
    bool seenFrame;
    bool pressedOffCanvas;

    /// <summary>Enabled cameras, so that Camera.main and the pointer's world position need no scene search.</summary>
    internal readonly List<Camera> cameras = new();

    internal InputSystem(World world)
    {
        this.world = world;
        for (int i = 0; i < keys.Length; i++) keys[i] = new ButtonLatch();
        router = new PointerRouter(world);
        keyPointer = new KeyPointer(world, this, keyPlay);
    }

    /// <summary>The highlight and the key-driven pointer.</summary>
    public KeyPlay keyPlay { get; } = new();

    /// <summary>The stop marks that are running, so that carrying by keys needs no scene search.</summary>
    internal readonly List<KeyStop> keyStops = new();

    /// <summary>Host side: hears what the host reports from here on (null: nobody listens).</summary>
    public IInputTap? tap { get; set; }

    /// <summary>Set by the game; while false the host tracks a single touch.</summary>
    public bool multiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Host side: where the pointer is (screen pixels, origin bottom-left) and whether it is pressed.
    /// A press in the bars beside the canvas is no press at all: nothing of the game lies there,
    /// and what it would hit is off screen for the player. It stays nothing until it is let go.
    /// A press or a move of the real pointer takes over from the keys.
    /// </summary>
    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        tap?.Pointer(screenPosition, pressed);
        bool changed = screenPosition != reportedPosition || pressed != reportedPressed;
        reportedPosition = screenPosition;
        reportedPressed = pressed;
        if (keyPlay.active)
        {
            if (!changed) return;
            keyPointer.Deactivate();
        }
        if (pressed && !pointer.pressedNow && !pressedOffCanvas && !OnCanvas(screenPosition)) pressedOffCanvas = true;
        if (pressedOffCanvas)
        {
            if (!pressed) pressedOffCanvas = false;
            return;
        }
        pointer.Report(pressed, screenPosition);
    }

    bool OnCanvas(Vector2 screenPosition) => ReferenceScreen.Letterbox(world.screen.width, world.screen.height).Contains(screenPosition);

    /// <summary>Host side: a key's state.</summary>
    public void SetKey(KeyCode key, bool pressed)
    {
        if (key == KeyCode.None) return;
        if (key == KeyCode.Mouse0) throw new ArgumentException("the pointer is reported through SetPointer, not as KeyCode.Mouse0", nameof(key));
        tap?.Key(key, pressed);
        Key(key).Report(pressed, default);
    }

    internal Vector2 pointerPosition => framePosition;
    internal Vector2 pointerPreviousPosition => previousPosition;
    internal Vector2 pointerDelta => framePosition - previousPosition;
    internal IReadOnlyList<(bool pressed, Vector2 position)> pointerChanges => pointer.changes;
    internal bool pointerHeld => pointer.held;
    internal bool pointerDown => pointer.down;
    internal bool pointerUp => pointer.up;

    internal ButtonLatch Key(KeyCode key)
    {
        if ((uint)key >= (uint)keys.Length) throw new ArgumentOutOfRangeException(nameof(key), key, "not a key this engine knows");
        return key == KeyCode.Mouse0 ? pointer : keys[(int)key];
    }

    /// <summary>Start of frame: latch what the host reported since the last frame.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < keys.Length; i++) keys[i].Latch();
        keyPointer.Update(pointer, reportedPosition, world.time.unscaledDeltaTime);
        pointer.Latch();
        framePosition = keyPlay.active ? keyPlay.pointer : reportedPosition;
        if (!seenFrame)
        {
            previousPosition = pointer.changes.Count > 0 ? pointer.changes[0].position : framePosition;
            seenFrame = true;
        }
    }

    /// <summary>Pointer presses and releases go to UI graphics and colliders.</summary>
    internal void Dispatch()
    {
        Canvas.PlaceRootCanvases(world);
        router.Route(this);
    }

    /// <summary>Down and up last one frame; movement is measured from here.</summary>
    internal void EndFrame()
    {
        previousPosition = framePosition;
        pointer.ClearEdges();
        for (int i = 0; i < keys.Length; i++) keys[i].ClearEdges();
    }
}
