namespace Toothy.Engine.Tests.Hosting;

/// <summary>Notes, in each Update, the pointer the host is feeding the world during that frame.</summary>
internal sealed class PointerProbe : Behaviour
{
    public HeadlessHost? host;
    public readonly List<(Vector2 position, bool pressed)> seen = new();

    protected internal override void Update() => seen.Add((host!.PointerPosition, host.PointerPressed));

    public static PointerProbe On(HeadlessHost host)
    {
        var probe = new GameObject("Probe").AddComponent<PointerProbe>();
        probe.host = host;
        host.RunFrames(1);
        probe.seen.Clear();
        return probe;
    }
}
