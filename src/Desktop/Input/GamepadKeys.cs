using Raylib_cs;

namespace Toothy.Desktop.Input;

/// <summary>
/// A gamepad as the game's keys: the d-pad moves the highlight as the arrows do, A presses and
/// works as Space does, B is the back key. Buttons are read once a frame, as the pad is polled;
/// a pad pulled out lets go of whatever it held.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>Each button the game listens to and the key it stands for.</summary>
    public static readonly (GamepadButton button, KeyCode key)[] Map =
    [
        (GamepadButton.LeftFaceUp, KeyCode.UpArrow),
        (GamepadButton.LeftFaceDown, KeyCode.DownArrow),
        (GamepadButton.LeftFaceLeft, KeyCode.LeftArrow),
        (GamepadButton.LeftFaceRight, KeyCode.RightArrow),
        (GamepadButton.RightFaceDown, KeyCode.Space),
        (GamepadButton.RightFaceRight, KeyCode.Escape),
    ];

    readonly IGamepadReader pad;
    readonly bool[] down = new bool[Map.Length];
    readonly bool[] wentDown = new bool[Map.Length];

    public GamepadKeys(IGamepadReader pad) => this.pad = pad;

    /// <summary>Reads the pad for this frame; once a frame, before the keys are asked about.</summary>
    public void Read()
    {
        bool connected = pad.Connected;
        for (int i = 0; i < Map.Length; i++)
        {
            bool now = connected && pad.IsDown(Map[i].button);
            wentDown[i] = now && !down[i];
            down[i] = now;
        }
    }

    /// <summary>How many of the key's buttons went down since the last frame.</summary>
    public int Presses(KeyCode key)
    {
        int n = 0;
        for (int i = 0; i < Map.Length; i++)
            if (Map[i].key == key && wentDown[i]) n++;
        return n;
    }

    /// <summary>Whether a button standing for the key was held at the last frame and still is.</summary>
    public bool HeldThrough(KeyCode key)
    {
        for (int i = 0; i < Map.Length; i++)
            if (Map[i].key == key && down[i] && !wentDown[i]) return true;
        return false;
    }

    /// <summary>Whether a button standing for the key is held now.</summary>
    public bool IsDown(KeyCode key)
    {
        for (int i = 0; i < Map.Length; i++)
            if (Map[i].key == key && down[i]) return true;
        return false;
    }
}
