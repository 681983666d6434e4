using System.Reflection;

namespace Toothy.Game;

/// <summary>
/// The game's class-wide fields back to what a fresh process has, in one call: a run starts
/// with it, and so does every test fixture. Each class resets its own fields beside them in a
/// static <c>ResetClassWide</c>, and this finds them all, so a new one cannot be forgotten here.
/// </summary>
public static class ClassWideState
{
    public const string ResetName = "ResetClassWide";

    /// <summary>Every class's reset; each sets only its own fields, so their order does not matter.</summary>
    public static readonly IReadOnlyList<MethodInfo> Resets = typeof(ClassWideState).Assembly.GetTypes()
        .Select(t => t.GetMethod(ResetName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes))
        .OfType<MethodInfo>()
        .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
        .ToArray();

    public static void ResetAll()
    {
        foreach (var reset in Resets) reset.Invoke(null, null);
    }
}
