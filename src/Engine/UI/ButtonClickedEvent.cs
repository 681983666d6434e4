namespace Toothy.Engine;

/// <summary>The listeners of a button's click, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = new();

    /// <summary>Reported as the place of a listener's exception.</summary>
    internal Behaviour? owner;

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; one that throws is reported and the rest still run.</summary>
    public void Invoke()
    {
        var snapshot = listeners.ToArray();
        foreach (var listener in snapshot)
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
        return copy;
    }
}
