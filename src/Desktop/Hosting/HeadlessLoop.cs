namespace Toothy.Desktop.Hosting;

/// <summary>The headless host as a run loop: a fixed frame time, no window, no sound device.</summary>
internal sealed class HeadlessLoop(HeadlessHost host) : IRunLoop
{
    public World World => host.World;
    public int Frame => host.Frame;
    public double Time => host.Time;
    public FrameStats Stats => host.Stats;

    public void LoadScene(string name) => host.LoadScene(name);

    public void Run(Func<bool> stop, Action? beforeFrame = null, Action? afterFrame = null)
    {
        while (!stop())
        {
            beforeFrame?.Invoke();
            host.Step();
            afterFrame?.Invoke();
        }
    }

    public void SetPointer(Vector2 screen, bool pressed) => host.SetPointer(screen, pressed);

    public void Dispose() { }
}
