namespace Toothy.Engine;

/// <summary>
/// Hears, in order, everything a host tells its world about the outside: the pointer, keys, the
/// screen's size, focus and each frame's length. That is all a recording needs to play a run again.
/// </summary>
public interface IInputTap
{
    void Pointer(Vector2 screenPosition, bool pressed);
    void Key(KeyCode key, bool pressed);
    void ScreenSize(int width, int height, float dpi);
    void Paused(bool paused);

    /// <summary>A frame of this length begins; what was heard before it is that frame's input.</summary>
    void Frame(float realDeltaSeconds);
}
