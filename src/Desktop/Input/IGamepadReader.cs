using Raylib_cs;

namespace Toothy.Desktop.Input;

/// <summary>One gamepad's buttons as they are now.</summary>
public interface IGamepadReader
{
    bool Connected { get; }
    bool IsDown(GamepadButton button);
}
