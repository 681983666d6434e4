namespace Toothy.Engine;

/// <summary>Pointer and keys as the host reports them, and their dispatch to UI and colliders.</summary>
public sealed class InputSystem
{
    readonly World world;
    internal InputSystem(World world) => this.world = world;

    /// <summary>Host side: where the pointer is (screen pixels, origin bottom-left) and whether it is pressed.</summary>
    public void SetPointer(Vector2 screenPosition, bool pressed) { }

    /// <summary>Host side: a key's state.</summary>
    public void SetKey(KeyCode key, bool pressed) { }

    /// <summary>Start of frame: latch what the host reported since the last frame.</summary>
    internal void BeginFrame() { }

    /// <summary>Pointer presses and releases go to UI graphics and colliders.</summary>
    internal void Dispatch() { }

    internal void EndFrame() { }
}
