namespace Toothy.Engine;

/// <summary>
/// Keys the game reads: Escape is the device's back key, F3 the frame-rate display; the arrows, Tab,
/// Return and Space move and press the highlight; Mouse0 is the pointer and stays last.
/// </summary>
public enum KeyCode { None, Escape, Space, Return, F11, F3, UpArrow, DownArrow, LeftArrow, RightArrow, Tab, Mouse0 }
