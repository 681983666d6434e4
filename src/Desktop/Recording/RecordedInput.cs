namespace Toothy.Desktop.Recording;

/// <summary>A recording's input given to a world frame by frame, in place of the window's or the autoplayer's.</summary>
internal sealed class RecordedInput(RunRecording recording)
{
    int next;
    int frame;
    float frameTime = recording.frameTime;

    public RunRecording Recording => recording;

    /// <summary>Gives the world what it heard before the coming frame; answers that frame's length.</summary>
    public float Feed(World world)
    {
        var events = recording.events;
        for (; next < events.Count && events[next].frame == frame; next++)
        {
            var e = events[next];
            if (e.kind == RecordedEvent.Kind.FrameTime) frameTime = e.x;
            else e.ApplyTo(world);
        }
        frame++;
        return frameTime;
    }
}
