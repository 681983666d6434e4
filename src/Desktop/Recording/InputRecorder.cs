namespace Toothy.Desktop.Recording;

/// <summary>
/// Listens to a world's input as a run goes and keeps it for its recording. A report that repeats
/// the last one changes nothing in the engine, so it is left out. Events go into blocks made as
/// they fill, so a long run never copies what it has; a run longer than a recording holds is kept
/// up to the frame where it filled.
/// </summary>
internal sealed class InputRecorder : IInputTap
{
    /// <summary>Events one recording holds: hours of play in the window, and a file well under <see cref="RecordingFile.MaxBytes"/>.</summary>
    public const int MaxEvents = 1_000_000;

    const int BlockSize = 4096;

    readonly List<RecordedEvent[]> blocks = new();
    readonly bool[] keys = new bool[(int)KeyCode.Mouse0 + 1];
    readonly (int width, int height, float dpi) screen;
    readonly float frameTime;
    int count;
    int frame;
    float currentFrameTime;
    (Vector2 at, bool pressed) pointer;
    int? fullAt;

    InputRecorder((int, int, float) screen, float frameTime)
    {
        this.screen = screen;
        this.frameTime = currentFrameTime = frameTime;
    }

    /// <summary>Starts listening to the world, as it stands, before its first frame.</summary>
    public static InputRecorder Attach(World world, float frameTime)
    {
        world.MakeCurrent();
        var recorder = new InputRecorder((Screen.width, Screen.height, Screen.dpi), frameTime);
        world.Input.tap = recorder;
        return recorder;
    }

    /// <summary>The frame the recording filled at, or null while it holds the whole run.</summary>
    public int? FullAt => fullAt;

    public void Pointer(Vector2 screenPosition, bool pressed)
    {
        if ((screenPosition, pressed) == pointer) return;
        pointer = (screenPosition, pressed);
        Add(RecordedEvent.Pointer(frame, screenPosition, pressed));
    }

    public void Key(KeyCode key, bool pressed)
    {
        if (keys[(int)key] == pressed) return;
        keys[(int)key] = pressed;
        Add(RecordedEvent.Key(frame, key, pressed));
    }

    public void ScreenSize(int width, int height, float dpi) => Add(RecordedEvent.ScreenSize(frame, width, height, dpi));

    public void Paused(bool paused) => Add(RecordedEvent.Paused(frame, paused));

    public void Frame(float realDeltaSeconds)
    {
        if (fullAt is not null) return;
        if (realDeltaSeconds != currentFrameTime)
        {
            currentFrameTime = realDeltaSeconds;
            Add(RecordedEvent.FrameTime(frame, realDeltaSeconds));
        }
        if (fullAt is null) frame++;
    }

    void Add(RecordedEvent e)
    {
        if (fullAt is not null) return;
        if (count == MaxEvents)
        {
            fullAt = frame;
            return;
        }
        if (count % BlockSize == 0) blocks.Add(new RecordedEvent[BlockSize]);
        blocks[^1][count % BlockSize] = e;
        count++;
    }

    /// <summary>The run so far, with the options that shaped it.</summary>
    public RunRecording ToRecording(IReadOnlyList<string> options)
    {
        int end = fullAt ?? frame;
        var events = new List<RecordedEvent>(count);
        for (int i = 0; i < count; i++)
        {
            var e = blocks[i / BlockSize][i % BlockSize];
            // A recording that filled keeps only the frames it holds whole.
            if (e.frame >= end && fullAt is not null) break;
            events.Add(e);
        }
        return new RunRecording { version = Application.version, options = options, frameTime = frameTime, screen = screen, events = events, frames = end };
    }
}
