namespace Toothy.Engine;

/// <summary>
/// Keys for one property of one object in the animated subtree. The path is relative to the
/// animator's object: "" is that object, "A/B" a descendant (inactive ones are found too).
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, AnimatedProperty property)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.property = property;
    }

    public string path { get; }
    public AnimatedProperty property { get; }

    /// <summary>Time of the last key, in seconds.</summary>
    public abstract float endTime { get; }

    /// <summary>Writes the value at <paramref name="time"/> to an already found target.</summary>
    internal abstract void Apply(in TrackTarget target, float time);

    /// <summary>The component this track writes to, or null when the property lives on the transform or object.</summary>
    internal Component? FindComponent(GameObject go) => property switch
    {
        AnimatedProperty.Color or AnimatedProperty.Alpha => go.GetComponent<Graphic>(),
        AnimatedProperty.GroupAlpha => go.GetComponent<CanvasGroup>(),
        AnimatedProperty.Sprite => go.GetComponent<Image>(),
        _ => null,
    };

    internal bool NeedsComponent => property is AnimatedProperty.Color or AnimatedProperty.Alpha
        or AnimatedProperty.GroupAlpha or AnimatedProperty.Sprite;

    internal string ComponentName => property switch
    {
        AnimatedProperty.GroupAlpha => nameof(CanvasGroup),
        AnimatedProperty.Sprite => nameof(Image),
        _ => nameof(Graphic),
    };

    internal static void CheckProperty(AnimatedProperty property, string trackKind, params AnimatedProperty[] allowed)
    {
        if (Array.IndexOf(allowed, property) < 0)
            throw new ArgumentException($"a {trackKind} cannot animate {property}; it animates {string.Join(", ", allowed)}", nameof(property));
    }
}

/// <summary>A track's target once found: its transform and, for graphic properties, the component.</summary>
internal struct TrackTarget
{
    public Transform? transform;
    public Component? component;

    public readonly bool IsUsable(bool needsComponent) =>
        transform is not null && !transform.destroyed && (!needsComponent || (component is not null && !component.destroyed));
}
