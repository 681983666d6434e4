namespace Toothy.Engine;

/// <summary>Keys the game reads; Escape is the device's back key, F3 the frame-rate display, Mouse0 the pointer.</summary>
public enum KeyCode { None, Escape, Space, Return, F11, F3, Mouse0 }
