using Raylib_cs;

namespace Toothy.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, in order, from raylib's queue of key presses. A key's
/// state is only seen once a frame, so a tap that goes down and up between two frames (a quick
/// Escape, about 10 ms) would be missed; the queue has every press.
/// </summary>
public sealed class KeyPresses
{
    readonly List<KeyboardKey> pressed = new();

    /// <summary>Empties raylib's queue for this frame; once a frame, before anything asks about keys.</summary>
    public void Read()
    {
        pressed.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) pressed.Add((KeyboardKey)key);
    }

    /// <summary>How many times the key went down since the last frame.</summary>
    public int Count(KeyboardKey key)
    {
        int n = 0;
        foreach (var k in pressed)
            if (k == key) n++;
        return n;
    }

    /// <summary>
    /// Gives the engine a key's presses and its state now: each press the engine has not seen
    /// goes down (after an up, for a key it still thought held), then the key is as it is now.
    /// </summary>
    public static void Feed(InputSystem input, KeyCode key, int presses, bool downNow)
    {
        for (int i = 0; i < presses; i++)
        {
            input.SetKey(key, false);
            input.SetKey(key, true);
        }
        input.SetKey(key, downNow);
    }
}
