namespace Toothy.Engine;

/// <summary>The sprite of the target's Image, held from each key to the next.</summary>
public sealed class SpriteTrack : KeyedTrack<Sprite?>
{
    public SpriteTrack(string path, params Keyframe<Sprite?>[] keys) : base(path, AnimatedProperty.Sprite, keys) { }

    internal override void Apply(in TrackTarget target, float time) => ((Image)target.component!).sprite = Sample(time);
}
