using Raylib_cs;

namespace Toothy.Desktop.Input;

/// <summary>The first gamepad raylib knows of; with none plugged in it is simply not connected.</summary>
public sealed class RaylibGamepad : IGamepadReader
{
    const int Pad = 0;

    public bool Connected => Raylib.IsGamepadAvailable(Pad);

    public bool IsDown(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
}
