/*
 * Builds the bare objects of a test scene: animators with one clip per state name, and children
 * that get a rect transform and a parent.
 */
namespace Toothy.Game.Tests.Level;

internal static class FixtureObjects
{
    /// <summary>An animator whose states are one-second clips; the first state is the default.</summary>
    public static Animator Add(GameObject go, params string[] states)
    {
        var controller = new AnimatorController(go.name);
        foreach (var state in states) controller.State(state, new AnimationClip(state, 1f));
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name, rect: true);
        // Passing false keeps the child's local position, rotation and scale instead of its world
        // placement.
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }
}
