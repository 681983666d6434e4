namespace Toothy.Engine;

/// <summary>The pointer and keys of the current frame, as the game reads them.</summary>
public static class Input
{
    const float axisPerPixel = 0.1f;

    static InputSystem system => World.Current.input;

    /// <summary>Pointer position in window pixels, origin bottom-left; z is 0.</summary>
    public static Vector3 mousePosition => system.pointerPosition;

    public static bool GetMouseButtonDown(int button) => Mouse(button) && system.pointerDown;
    public static bool GetMouseButton(int button) => Mouse(button) && system.pointerHeld;
    public static bool GetMouseButtonUp(int button) => Mouse(button) && system.pointerUp;

    /// <summary>Only the primary button exists on a touch screen; the others never press.</summary>
    static bool Mouse(int button) =>
        button is >= 0 and <= 2 ? button == 0 : throw new ArgumentOutOfRangeException(nameof(button), button, "mouse buttons are 0, 1 and 2");

    /// <summary>"Mouse X" and "Mouse Y": the pointer's movement this frame, a tenth of its pixels.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => system.pointerDelta.x * axisPerPixel,
        "Mouse Y" => system.pointerDelta.y * axisPerPixel,
        _ => throw new ArgumentException($"Input axis \"{axisName}\" is not set up (known axes: \"Mouse X\", \"Mouse Y\")", nameof(axisName)),
    };

    public static bool GetKeyDown(KeyCode key) => system.Key(key).down;
    public static bool GetKey(KeyCode key) => system.Key(key).held;
    public static bool GetKeyUp(KeyCode key) => system.Key(key).up;

    /// <summary>Whether the host follows more than one finger; the game switches it off.</summary>
    public static bool multiTouchEnabled
    {
        get => system.multiTouchEnabled;
        set => system.multiTouchEnabled = value;
    }

    /// <summary>Fingers on the screen: 1 while the pointer is pressed.</summary>
    public static int touchCount => system.pointerHeld ? 1 : 0;
}
