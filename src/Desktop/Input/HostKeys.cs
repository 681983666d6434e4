using Raylib_cs;

namespace Toothy.Desktop.Input;

/// <summary>
/// The keyboard's and the gamepad's keys to the engine: Escape (back), F3 (frame rate), the arrows
/// and Tab (move the highlight), Return or the keypad's Enter and Space (press). A key is told to
/// the engine only when something happened to it, so keys another player (the autoplayer) holds
/// are not let go by a keyboard nobody touches. A key held on one while pressed on the other is
/// one long press.
/// </summary>
public sealed class HostKeys
{
    /// <summary>Each keyboard key the game listens to and the key it is for the game.</summary>
    public static readonly (KeyboardKey key, KeyCode code)[] Keyboard =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.F3, KeyCode.F3),
        (KeyboardKey.Up, KeyCode.UpArrow),
        (KeyboardKey.Down, KeyCode.DownArrow),
        (KeyboardKey.Left, KeyCode.LeftArrow),
        (KeyboardKey.Right, KeyCode.RightArrow),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.Enter, KeyCode.Return),
        (KeyboardKey.KpEnter, KeyCode.Return),
        (KeyboardKey.Space, KeyCode.Space),
    ];

    static readonly KeyCode[] codes = Keyboard.Select(k => k.code).Concat(GamepadKeys.Map.Select(b => b.key)).Distinct().ToArray();

    readonly GamepadKeys pad;
    readonly Func<KeyboardKey, int> presses;
    readonly Func<KeyboardKey, bool> isDown;
    readonly bool[] told = new bool[(int)KeyCode.Mouse0];
    readonly bool[] keyboardHeld = new bool[(int)KeyCode.Mouse0];

    /// <param name="presses">How many times a keyboard key went down since the last frame.</param>
    /// <param name="isDown">Whether a keyboard key is held now.</param>
    public HostKeys(IGamepadReader pad, Func<KeyboardKey, int> presses, Func<KeyboardKey, bool> isDown)
    {
        this.pad = new GamepadKeys(pad);
        this.presses = presses;
        this.isDown = isDown;
    }

    /// <summary>Once a frame: every press since the last frame and each key's state now, from both.</summary>
    public void Feed(InputSystem input)
    {
        pad.Read();
        foreach (var code in codes)
        {
            int typed = 0;
            bool held = false;
            foreach (var (key, c) in Keyboard)
            {
                if (c != code) continue;
                typed += presses(key);
                held |= isDown(key);
            }
            bool keyboardHeldThrough = keyboardHeld[(int)code] && held && typed == 0;
            keyboardHeld[(int)code] = held;
            int n = (pad.HeldThrough(code) ? 0 : typed) + (keyboardHeldThrough ? 0 : pad.Presses(code));
            bool down = held || pad.IsDown(code);
            if (n == 0 && down == told[(int)code]) continue;
            KeyPresses.Feed(input, code, n, down);
            told[(int)code] = down;
        }
    }
}
