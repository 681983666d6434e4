namespace Toothy.Game;

/// <summary>
/// Keeps a tool's mark in the tray (its done check, a taping tool's check icon) as it was: hiding
/// the tray while a side tool works, or a phase, sends the mark's animator back to its first state
/// when it shows again, so the mark goes back to the state it was in, at that state's end.
/// </summary>
public sealed class MarkKeepsItsLook : Behaviour
{
    string shownState = "";

    Animator? animator;

    Animator? MarkAnimator => animator ??= GetComponent<Animator>();

    protected override void OnDisable()
    {
        var mark = MarkAnimator;
        shownState = mark == null ? "" : mark.currentStateName;
    }

    protected override void OnEnable()
    {
        var mark = MarkAnimator;
        if (mark != null && shownState.Length > 0 && mark.currentStateName != shownState) mark.Play(shownState, 0, 1f);
        shownState = "";
    }
}
