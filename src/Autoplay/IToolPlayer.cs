namespace Toothy.Autoplay;

/// <summary>Plays one kind of tool, or one mini-game's panel.</summary>
public interface IToolPlayer
{
    /// <summary>Whether the finger could do some of the tool's work now.</summary>
    bool HasWork(GameObject tool);

    /// <summary>The tool's move; its fingers are the player's own, started again for each move.</summary>
    Fingers Play(GameObject tool);

    /// <summary>What the tool has got done that the level's counters do not show (a mini-game's own score); any change is headway.</summary>
    int Progress(GameObject tool) => 0;
}

/// <summary>A tool player that works through the behaviour <typeparamref name="T"/>; objects without it have no work for it.</summary>
public abstract class ToolPlayer<T> : IToolPlayer where T : Behaviour
{
    /// <summary>The object's behaviour, while it lives.</summary>
    public static T? Of(GameObject go) => go.GetComponent<T>() is { } b && b != null ? b : null;

    public bool HasWork(GameObject tool) => Of(tool) is { enabled: true } b && HasWork(b);

    public Fingers Play(GameObject tool) => Play(Of(tool)!);

    public virtual int Progress(GameObject tool) => 0;

    protected abstract bool HasWork(T tool);

    protected abstract Fingers Play(T tool);
}
