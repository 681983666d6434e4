namespace Toothy.Engine;

/// <summary>The listeners of a button's click, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = new();
    // The listeners as a click calls them, made anew whenever they change, so that a click copies
    // nothing and a listener added or removed during a click counts from the next one.
    Action[] calling = Array.Empty<Action>();

    /// <summary>Reported as the place of a listener's exception.</summary>
    internal Behaviour? owner;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        calling = listeners.ToArray();
    }

    public void RemoveListener(Action listener)
    {
        if (listeners.Remove(listener)) calling = listeners.ToArray();
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        calling = Array.Empty<Action>();
    }

    /// <summary>Calls every listener; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        foreach (var listener in calling)
        {
            try { listener(); }
            catch (Exception e) { World.Current.ReportException(e, owner); }
        }
    }

    /// <summary>A separate list with the same listeners, for a copied button.</summary>
    internal ButtonClickedEvent Copy(Behaviour newOwner)
    {
        var copy = new ButtonClickedEvent { owner = newOwner };
        copy.listeners.AddRange(listeners);
        copy.calling = calling;
        return copy;
    }
}
