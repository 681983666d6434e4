/*
 * Turns a method name into a reflection call on a behaviour, passing at most one argument
 * converted to the parameter's type. Lookup gathers the candidates once per type and name, most
 * derived type first. Call runs the first candidate that accepts the argument and starts a
 * coroutine if it returns an enumerator, while InvokeRoutine considers only methods returning an
 * enumerator and hands the routine to its caller.
 */
using System.Collections;
using System.Reflection;

namespace Toothy.Engine;

/// <summary>Finds operations by name for SendMessage, animation events and coroutines started by name.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Guarded by its own lock. Names without a match are stored as empty arrays, so a miss is also
    /// scanned only once.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    static MethodInfo[] Lookup(Type type, string name)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, name), out var methods))
            {
                var found = new List<MethodInfo>();
                // Climbs type by type because private methods of a base class are not returned
                // when reflecting on the derived class. Comparing base definitions keeps an
                // overridden method from being listed again for its base.
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                    foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                        if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                            && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                            found.Add(m);
                methods = found.ToArray();
                cache[(type, name)] = methods;
            }
            return methods;
        }
    }

    /// <summary>
    /// A method without parameters accepts any argument and drops it. If a type has both M() and
    /// M(int), the one earlier in the array wins when both fit.
    /// </summary>
    static MethodInfo? Pick(MethodInfo[] methods, object? argument, out object?[] args)
    {
        foreach (var m in methods)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { args = Array.Empty<object?>(); return m; }
            if (TryConvert(argument, ps[0].ParameterType, out var converted)) { args = new[] { converted }; return m; }
        }
        args = Array.Empty<object?>();
        return null;
    }

    /// <summary>
    /// Null becomes the default of a value type, such as 0 for int. The text "2.5" becomes 2.5 for
    /// a float under any system culture, while "abc" for an int gives false.
    /// </summary>
    static bool TryConvert(object? value, Type target, out object? converted)
    {
        converted = value;
        if (value is null) { converted = target.IsValueType ? Activator.CreateInstance(target) : null; return true; }
        if (target.IsInstanceOfType(value)) return true;
        try
        {
            if (target.IsEnum && value is int i) { converted = Enum.ToObject(target, i); return true; }
            if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(target))
            {
                converted = Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException) { }
        return false;
    }

    /// <summary>Calls the named operation if the behaviour has one; returns whether it did.</summary>
    public static bool Call(Behaviour target, string name, object? argument)
    {
        var m = Pick(Lookup(target.GetType(), name), argument, out var args);
        if (m is null) return false;
        try
        {
            var result = m.Invoke(target, args);
            // On an inactive object the routine is dropped, yet Call still returns true because
            // the method ran.
            if (result is IEnumerator routine && target.gameObject.activeInHierarchy)
                World.Current.coroutines.Start(target, routine, name);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the method threw, so the inner exception is the one reported.
            // It does not reach the caller, and SendMessage goes on to the next behaviour.
            World.Current.ReportException(e.InnerException, target);
        }
        return true;
    }

    /// <summary>
    /// Unlike Call, this does not catch what the method throws. Null means that no candidate fits,
    /// or that the method itself returned null.
    /// </summary>
    public static IEnumerator? InvokeRoutine(Behaviour target, string name, object? argument)
    {
        foreach (var m in Lookup(target.GetType(), name))
        {
            if (!typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
            var ps = m.GetParameters();
            object?[] args = Array.Empty<object?>();
            if (ps.Length == 1)
            {
                if (!TryConvert(argument, ps[0].ParameterType, out var c)) continue;
                args = new[] { c };
            }
            return (IEnumerator?)m.Invoke(target, args);
        }
        return null;
    }
}
