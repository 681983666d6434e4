namespace Toothy.Engine;

/// <summary>
/// A timed animation of properties of an object's subtree, with events. Shared data: many
/// animators may play one clip. Build clips with <see cref="Build"/>.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationTrack> trackList = new();
    AnimationEvent[] eventArray = Array.Empty<AnimationEvent>();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}' needs a positive length in seconds");
        this.name = name ?? "";
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Starts a clip in the fluent style scene builders use; <c>Done()</c> returns it.</summary>
    public static AnimationClipBuilder Build(string name, float length) => new(new AnimationClip(name, length));

    public string name { get; }
    public float length { get; }
    public bool loop { get; set; }

    public IReadOnlyList<AnimationTrack> tracks => trackList;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> events => eventArray;

    internal AnimationEvent[] EventArray => eventArray;

    /// <summary>Bumped on every added track, so animators know when to find their targets again.</summary>
    internal int version { get; private set; }

    public void AddTrack(AnimationTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (track.endTime > length + 1e-4f)
            throw new ArgumentException($"clip '{name}' is {length}s long but its track '{track.path}' {track.property} has a key at {track.endTime}s", nameof(track));
        trackList.Add(track);
        version++;
    }

    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.time > length + 1e-4f)
            throw new ArgumentException($"clip '{name}' is {length}s long but its event '{e.functionName}' is at {e.time}s", nameof(e));
        int at = eventArray.Length;
        while (at > 0 && eventArray[at - 1].time > e.time) at--;
        var grown = new AnimationEvent[eventArray.Length + 1];
        Array.Copy(eventArray, grown, at);
        grown[at] = e;
        Array.Copy(eventArray, at, grown, at + 1, eventArray.Length - at);
        eventArray = grown;
    }

    public override string ToString() => FormattableString.Invariant($"{name} ({length}s{(loop ? ", loop" : "")})");
}
