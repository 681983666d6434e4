namespace Toothy.Engine;

public enum KeyCode { None, Escape, Space, Return, F11, Mouse0 }
