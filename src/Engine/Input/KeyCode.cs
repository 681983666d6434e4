namespace Toothy.Engine;

/// <summary>Keys the game reads; Escape is the device's back key, Mouse0 the pointer.</summary>
public enum KeyCode { None, Escape, Space, Return, F11, Mouse0 }
