using System.Collections;
using System.Reflection;

namespace Toothy.Engine;

/// <summary>
/// Finds operations by name for SendMessage, animation events and coroutines started by name.
/// Each is looked up once per behaviour type and made into a delegate, so calling it again costs
/// no reflection and no garbage (an argument of the operation's own type passes as it is).
/// </summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), Operation[]> cache = new();

    /// <summary>One method that can be called by name: no parameter or one, returning nothing or a routine.</summary>
    sealed class Operation
    {
        public readonly Type? parameter;
        public readonly bool isRoutine;
        readonly Func<Behaviour, object?, object?> call;

        public Operation(MethodInfo method)
        {
            var ps = method.GetParameters();
            parameter = ps.Length == 0 ? null : ps[0].ParameterType;
            isRoutine = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
            call = Compile(method);
        }

        public object? Call(Behaviour target, object? argument) => call(target, argument);

        /// <summary>Whether the argument can be given to this operation, and as what.</summary>
        public bool Accepts(object? argument, out object? converted)
        {
            if (parameter is null) { converted = null; return true; }
            return TryConvert(argument, parameter, out converted);
        }
    }

    static Operation[] Lookup(Type type, string name)
    {
        lock (cache)
        {
            if (!cache.TryGetValue((type, name), out var operations))
            {
                var found = new List<MethodInfo>();
                for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
                    foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                        if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition
                            && !found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition()))
                            found.Add(m);
                operations = found.Select(m => new Operation(m)).ToArray();
                cache[(type, name)] = operations;
            }
            return operations;
        }
    }

    /// <summary>Looks the named operation up now (as a scene loads) rather than the first time it is called in play.</summary>
    public static void Prepare(Type type, string name) => Lookup(type, name);

    static Operation? Pick(Operation[] operations, object? argument, out object? converted)
    {
        foreach (var o in operations)
            if (o.Accepts(argument, out converted)) return o;
        converted = null;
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
        var o = Pick(Lookup(target.GetType(), name), argument, out var converted);
        if (o is null) return false;
        try
        {
            var result = o.Call(target, converted);
            if (result is IEnumerator routine && target.gameObject.activeInHierarchy)
                World.Current.coroutines.Start(target, routine, name);
        }
        catch (Exception e)
        {
            World.Current.ReportException(e is TargetInvocationException { InnerException: { } inner } ? inner : e, target);
        }
        return true;
    }

    public static IEnumerator? InvokeRoutine(Behaviour target, string name, object? argument)
    {
        foreach (var o in Lookup(target.GetType(), name))
            if (o.isRoutine && o.Accepts(argument, out var converted))
                return (IEnumerator?)o.Call(target, converted);
        return null;
    }

    // A typed delegate behind an untyped call: void or routine methods of a behaviour, with no
    // parameter or one; anything else goes through reflection.
    static Func<Behaviour, object?, object?> Compile(MethodInfo m)
    {
        var ps = m.GetParameters();
        var owner = m.DeclaringType!;
        if (!owner.IsSubclassOf(typeof(Behaviour)) && owner != typeof(Behaviour) || m.IsStatic) return Reflected(m);
        string? maker = (m.ReturnType == typeof(void), ps.Length) switch
        {
            (true, 0) => nameof(Void0),
            (true, 1) => nameof(Void1),
            (false, 0) when typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && !m.ReturnType.IsValueType => nameof(Routine0),
            (false, 1) when typeof(IEnumerator).IsAssignableFrom(m.ReturnType) && !m.ReturnType.IsValueType => nameof(Routine1),
            _ => null,
        };
        if (maker is null || ps.Any(p => p.ParameterType.IsByRef || p.ParameterType.IsPointer)) return Reflected(m);
        var types = ps.Length == 0 ? new[] { owner } : new[] { owner, ps[0].ParameterType };
        if (maker.StartsWith("Routine")) types = [.. types, m.ReturnType];
        var make = typeof(MethodCache).GetMethod(maker, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types);
        return (Func<Behaviour, object?, object?>)make.Invoke(null, [m])!;
    }

    static Func<Behaviour, object?, object?> Reflected(MethodInfo m) =>
        (target, argument) => m.Invoke(target, m.GetParameters().Length == 0 ? Array.Empty<object?>() : [argument]);

    static Func<Behaviour, object?, object?> Void0<T>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T>>();
        return (target, _) => { d((T)target); return null; };
    }

    static Func<Behaviour, object?, object?> Void1<T, P>(MethodInfo m) where T : Behaviour
    {
        var d = m.CreateDelegate<Action<T, P>>();
        return (target, argument) => { d((T)target, (P)argument!); return null; };
    }

    static Func<Behaviour, object?, object?> Routine0<T, R>(MethodInfo m) where T : Behaviour where R : class
    {
        var d = m.CreateDelegate<Func<T, R>>();
        return (target, _) => d((T)target);
    }

    static Func<Behaviour, object?, object?> Routine1<T, P, R>(MethodInfo m) where T : Behaviour where R : class
    {
        var d = m.CreateDelegate<Func<T, P, R>>();
        return (target, argument) => d((T)target, (P)argument!);
    }
}
