namespace Toothy.Autoplay;

/// <summary>Plays one kind of tool, known by the behaviour that makes it that kind.</summary>
public interface IToolPlayer
{
    Type Plays { get; }

    /// <summary>Whether this player plays that tool; several kinds of tool may share one behaviour.</summary>
    bool Takes(GameObject tool);

    /// <summary>Whether the finger could do some of the tool's work now.</summary>
    bool HasWork(GameObject tool);

    /// <summary>The tool's move; its fingers are the player's own, started again for each move.</summary>
    Fingers Play(GameObject tool);

    /// <summary>What the tool has got done that the level's counters do not show (a mini-game's own score); any change is headway.</summary>
    int Progress(GameObject tool) => 0;
}

/// <summary>A tool player for the behaviour <typeparamref name="T"/>; objects without it have no work for it.</summary>
public abstract class ToolPlayer<T> : IToolPlayer where T : Behaviour
{
    public Type Plays => typeof(T);

    public bool Takes(GameObject tool) => tool.GetComponent<T>() is { } b && b != null && Takes(b);

    public bool HasWork(GameObject tool) => tool.GetComponent<T>() is { } b && b != null && b.enabled && HasWork(b);

    public Fingers Play(GameObject tool) => Play(tool.GetComponent<T>()!);

    public virtual int Progress(GameObject tool) => 0;

    /// <summary>Every tool with the behaviour, unless the player leaves some to another.</summary>
    protected virtual bool Takes(T tool) => true;

    protected abstract bool HasWork(T tool);

    protected abstract Fingers Play(T tool);
}
