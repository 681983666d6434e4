namespace Toothy.Desktop.Recording;

/// <summary>What a host told the world, heard after <see cref="frame"/> frames had run.</summary>
internal readonly record struct RecordedEvent(int frame, RecordedEvent.Kind kind, float x, float y, int a, int b)
{
    public enum Kind : byte { Pointer, Key, ScreenSize, Paused, FrameTime }

    public static RecordedEvent Pointer(int frame, Vector2 at, bool pressed) => new(frame, Kind.Pointer, at.x, at.y, pressed ? 1 : 0, 0);
    public static RecordedEvent Key(int frame, KeyCode key, bool pressed) => new(frame, Kind.Key, 0, 0, (int)key, pressed ? 1 : 0);
    public static RecordedEvent ScreenSize(int frame, int width, int height, float dpi) => new(frame, Kind.ScreenSize, dpi, 0, width, height);
    public static RecordedEvent Paused(int frame, bool paused) => new(frame, Kind.Paused, 0, 0, paused ? 1 : 0, 0);
    /// <summary>From this frame on, each frame lasts this long.</summary>
    public static RecordedEvent FrameTime(int frame, float seconds) => new(frame, Kind.FrameTime, seconds, 0, 0, 0);

    /// <summary>Gives the event to the world as its host first did.</summary>
    public void ApplyTo(World world)
    {
        switch (kind)
        {
            case Kind.Pointer: world.Input.SetPointer(new Vector2(x, y), a != 0); break;
            case Kind.Key: world.Input.SetKey((KeyCode)a, b != 0); break;
            case Kind.ScreenSize: world.SetScreenSize(a, b, x); break;
            case Kind.Paused: world.Pause(a != 0); break;
        }
    }
}
