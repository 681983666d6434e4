using System.Reflection;
using System.Runtime.CompilerServices;

namespace Toothy.Desktop.Hosting;

/// <summary>
/// Compiles the game's own code on a thread of its own, at the lowest priority, while the player is
/// on the first screens: the first load of a scene then runs code already compiled instead of
/// stopping to compile it, which is most of what a scene's first load costs.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>The assemblies whose code is compiled ahead: the engine, the game, its content and the host.</summary>
    static readonly Assembly[] assemblies =
    [
        typeof(World).Assembly,
        typeof(Toothy.Game.GlobalVariables).Assembly,
        typeof(Toothy.Content.Scenes.ContentScenes).Assembly,
        typeof(CodeWarmUp).Assembly,
    ];

    public static void Start()
    {
        var thread = new Thread(WarmQuietly) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "code warm-up" };
        thread.Start();
    }

    static void WarmQuietly()
    {
        // Only a head start: whatever fails here is compiled when it is first called, as it would be anyway.
        try { CompileAll(); }
        catch (Exception) { }
    }

    /// <summary>Compiles every method of the game's assemblies that can be compiled ahead; the number compiled.</summary>
    public static int CompileAll()
    {
        int compiled = 0;
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    // A method that cannot be compiled ahead (a native one, one the runtime makes itself) is compiled when called, as before.
                    catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException) { }
                }
            }
        }
        return compiled;
    }
}
