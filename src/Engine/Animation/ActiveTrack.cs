namespace Toothy.Engine;

/// <summary>The target object's active flag, held from each key to the next.</summary>
public sealed class ActiveTrack : KeyedTrack<bool>
{
    public ActiveTrack(string path, params Keyframe<bool>[] keys) : base(path, AnimatedProperty.Active, keys) { }

    /// <summary>SetActive returns early when nothing changes, so holding a key costs nothing.</summary>
    internal override void Apply(in TrackTarget target, float time) => target.transform!.gameObject.SetActive(Sample(time));
}
