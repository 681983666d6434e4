/*
 * Finds by reflection which of the three frame callbacks a behaviour type replaces, once per type,
 * so that Lifecycle enters a behaviour only in the lists it needs.
 */
using System.Reflection;

namespace Toothy.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the frame only visits those.</summary>
[Flags]
internal enum CallbackMask { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

internal static class CallbackMasks
{
    static readonly Dictionary<Type, CallbackMask> cache = new();

    public static CallbackMask Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var mask)) return mask;
            mask = CallbackMask.None;
            if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
            if (Overrides(type, "Update")) mask |= CallbackMask.Update;
            if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
            cache[type] = mask;
            return mask;
        }
    }

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // GetBaseDefinition goes back to where the virtual method was first declared, so a method
        // that merely hides Behaviour's with "new" doesn't count, while an override inherited from
        // a class in between does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
