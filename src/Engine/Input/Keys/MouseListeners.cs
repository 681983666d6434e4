using System.Reflection;

namespace Toothy.Engine;

/// <summary>Which behaviour types answer OnMouseDown or OnMouseUp, so the highlight knows a collider can be pressed.</summary>
internal static class MouseListeners
{
    [Flags]
    public enum Kind { None = 0, Down = 1, Up = 2 }

    static readonly Dictionary<Type, Kind> cache = new();

    public static Kind Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var kind)) return kind;
            kind = Kind.None;
            if (Overrides(type, "OnMouseDown")) kind |= Kind.Down;
            if (Overrides(type, "OnMouseUp")) kind |= Kind.Up;
            cache[type] = kind;
            return kind;
        }
    }

    /// <summary>What the running behaviours on the object answer together.</summary>
    public static Kind On(GameObject go)
    {
        var kind = Kind.None;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { running: true } b && !b.destroyed) kind |= Of(b.GetType());
        return kind;
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
