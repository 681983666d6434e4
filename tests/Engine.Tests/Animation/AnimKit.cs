/*
 * Supplies what the animation tests share: behaviours that clip events call by method name, and
 * shortcuts that build animated objects and search the log. A test adds an EventSink to the
 * object, animates it through AnimKit, advances the world and compares the recorded calls.
 */
using System.Globalization;

namespace Toothy.Engine.Tests.Animation;

/// <summary>Receives clip events and writes each call, with its argument, into a list.</summary>
internal sealed class EventSink : Behaviour
{
    /// <summary>
    /// Kept in call order, so tests can check sequence as well as count.
    /// </summary>
    public readonly List<string> calls = new();

    /// <summary>
    /// These methods have no direct callers: a clip event finds them by name, so renaming one
    /// breaks the tests that write that name as a string.
    /// </summary>
    void Ping() => calls.Add("Ping");
    void Named(string text) => calls.Add("Named:" + text);
    void Counted(int n) => calls.Add("Counted:" + n.ToString(CultureInfo.InvariantCulture));
    void Weighed(float f) => calls.Add("Weighed:" + f.ToString(CultureInfo.InvariantCulture));
    void Shown(Sprite s) => calls.Add("Shown:" + s.name);
    void Mark(string label) => calls.Add(label);
}

/// <summary>Calls Play on its animator from inside a clip event.</summary>
internal sealed class Switcher : Behaviour
{
    public string target = "";
    void SwitchNow() => GetComponent<Animator>()!.Play(target);
}

internal static class AnimKit
{
    /// <summary>An active object with an animator playing the controller's default state.</summary>
    public static Animator Animate(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>
    /// Makes one state per clip, named after it; the first clip becomes the default state.
    /// </summary>
    public static Animator Animate(GameObject go, params AnimationClip[] clips)
    {
        var controller = new AnimatorController(go.name);
        foreach (var clip in clips) controller.State(clip.name, clip);
        return Animate(go, controller);
    }

    public static GameObject Child(GameObject parent, string name, bool rect = false)
    {
        var go = new GameObject(name, rect);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public static bool Warned(this World w, string fragment) =>
        w.Log.Lines.Any(l => l.level == LogLevel.Warning && l.text.Contains(fragment, StringComparison.Ordinal));
}
