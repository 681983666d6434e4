namespace Toothy.Engine;

/// <summary>
/// Writes a clip compactly. Paths are relative to the animator's object ("" is the object itself);
/// keys are (time, value) or (time, value, ease) tuples:
/// <code>
/// AnimationClip.Build("Open", 0.5f)
///     .Scale("", (0f, 0f), (0.35f, 1.1f, Ease.BackOut), (0.5f, 1f))
///     .Alpha("Shade", (0f, 0f), (0.2f, 0.6f))
///     .Event(0.5f, "OnOpened")
///     .Done();
/// </code>
/// </summary>
public sealed class AnimationClipBuilder
{
    readonly AnimationClip clip;

    internal AnimationClipBuilder(AnimationClip clip) => this.clip = clip;

    /// <summary>Makes the clip start over when it reaches its end.</summary>
    public AnimationClipBuilder Looping(bool loop = true)
    {
        clip.loop = loop;
        return this;
    }

    public AnimationClipBuilder Position(string path, params Keyframe<Vector3>[] keys) => Track(new VectorTrack(path, AnimatedProperty.Position, keys));
    public AnimationClipBuilder PositionX(string path, params Keyframe<float>[] keys) => Track(new FloatTrack(path, AnimatedProperty.PositionX, keys));
    public AnimationClipBuilder PositionY(string path, params Keyframe<float>[] keys) => Track(new FloatTrack(path, AnimatedProperty.PositionY, keys));
    public AnimationClipBuilder Scale(string path, params Keyframe<Vector3>[] keys) => Track(new VectorTrack(path, AnimatedProperty.Scale, keys));

    /// <summary>A uniform scale in x and y; z stays 1 so the object never collapses in depth.</summary>
    public AnimationClipBuilder Scale(string path, params Keyframe<float>[] keys)
    {
        var vectors = new Keyframe<Vector3>[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            vectors[i] = new Keyframe<Vector3>(keys[i].time, new Vector3(keys[i].value, keys[i].value, 1f), keys[i].ease);
        return Track(new VectorTrack(path, AnimatedProperty.Scale, vectors));
    }

    /// <summary>The local z angle in degrees.</summary>
    public AnimationClipBuilder Rotation(string path, params Keyframe<float>[] keys) => Track(new FloatTrack(path, AnimatedProperty.RotationZ, keys));

    public AnimationClipBuilder Color(string path, params Keyframe<Color>[] keys) => Track(new ColorTrack(path, keys));
    public AnimationClipBuilder Alpha(string path, params Keyframe<float>[] keys) => Track(new FloatTrack(path, AnimatedProperty.Alpha, keys));
    public AnimationClipBuilder GroupAlpha(string path, params Keyframe<float>[] keys) => Track(new FloatTrack(path, AnimatedProperty.GroupAlpha, keys));
    public AnimationClipBuilder Sprite(string path, params Keyframe<Sprite?>[] keys) => Track(new SpriteTrack(path, keys));
    public AnimationClipBuilder Active(string path, params Keyframe<bool>[] keys) => Track(new ActiveTrack(path, keys));

    public AnimationClipBuilder Track(AnimationTrack track)
    {
        clip.AddTrack(track);
        return this;
    }

    public AnimationClipBuilder Event(float time, string functionName) => Add(new AnimationEvent(time, functionName));
    public AnimationClipBuilder Event(float time, string functionName, float argument) => Add(new AnimationEvent(time, functionName, argument));
    public AnimationClipBuilder Event(float time, string functionName, int argument) => Add(new AnimationEvent(time, functionName, argument));
    public AnimationClipBuilder Event(float time, string functionName, string argument) => Add(new AnimationEvent(time, functionName, argument));
    public AnimationClipBuilder Event(float time, string functionName, object? argument) => Add(new AnimationEvent(time, functionName, argument));

    AnimationClipBuilder Add(AnimationEvent e)
    {
        clip.AddEvent(e);
        return this;
    }

    public AnimationClip Done() => clip;
}
