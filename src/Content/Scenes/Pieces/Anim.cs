namespace Toothy.Content.Scenes.Pieces;

/// <summary>Animator set-ups shared by the scene builders.</summary>
public static class Anim
{
    public static Animator Add(GameObject go, AnimatorController controller)
    {
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    /// <summary>A state that holds whatever pose the scene gives.</summary>
    public static AnimationClip Still(string name) => AnimationClip.Build(name, 0.1f).Done();

    /// <summary>Grows and shrinks the object at <paramref name="path"/>, over and over.</summary>
    public static AnimationClip Pulse(string name, string path, float from, float to, float period) =>
        AnimationClip.Build(name, period).Looping()
            .Scale(path, (0f, from), (period * 0.5f, to, Ease.EaseInOut), (period, from, Ease.EaseInOut))
            .Done();

    /// <summary>Pops the object at <paramref name="path"/> in from nothing, a little past its size and back.</summary>
    public static AnimationClip PopIn(string name, string path, float length) =>
        AnimationClip.Build(name, length)
            .Scale(path, (0f, 0f), (length * 0.7f, 1.15f, Ease.EaseOut), (length, 1f, Ease.EaseInOut))
            .Done();

    /// <summary>Screen panels: the controller's menu operations drive "IsOpen".</summary>
    public static AnimatorController Panel(string name) =>
        new AnimatorController(name)
            .Bool("IsOpen")
            .State("MenuClosed", Still("MenuClosed"))
            .State("MenuOpen", AnimationClip.Build("MenuOpen", 0.25f).Scale("", (0f, 0.96f), (0.25f, 1f, Ease.EaseOut)).Done())
            .Transition("MenuClosed", "MenuOpen", ("IsOpen", true))
            .Transition("MenuOpen", "MenuClosed", ("IsOpen", false));

    /// <summary>
    /// Popups: closed they draw nothing and take no touch; opening dims the scene and pops the
    /// body in, closing shrinks it away again.
    /// </summary>
    public static AnimatorController Popup(string name) =>
        new AnimatorController(name)
            .Bool("IsOpen")
            .State("PopupClosed", AnimationClip.Build("PopupClosed", 0.1f)
                .Active("Shade", (0f, false)).Scale("AnimationHolder", (0f, 0f)).Done())
            .State("PopupOpen", AnimationClip.Build("PopupOpen", 0.4f)
                .Active("Shade", (0f, true)).Alpha("Shade", (0f, 0f), (0.3f, 0.55f))
                .Scale("AnimationHolder", (0f, 0f), (0.28f, 1.1f, Ease.EaseOut), (0.4f, 1f, Ease.EaseInOut)).Done())
            .State("PopupClosing", AnimationClip.Build("PopupClosing", 0.25f)
                .Alpha("Shade", (0f, 0.55f), (0.25f, 0f)).Scale("AnimationHolder", (0f, 1f), (0.25f, 0f, Ease.EaseIn)).Done())
            .Transition("PopupClosed", "PopupOpen", ("IsOpen", true))
            .Transition("PopupOpen", "PopupClosing", ("IsOpen", false))
            .Transition("PopupClosing", "PopupOpen", ("IsOpen", true))
            .ExitTransition("PopupClosing", "PopupClosed");
}
