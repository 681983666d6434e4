namespace Toothy.Autoplay.Child;

/// <summary>A press on the level's next or previous phase arrow, whichever shows.</summary>
public sealed class PhaseArrows(FingerSteps steps) : IMistake
{
    readonly TapFingers tap = new();

    public Move? Make(System.Random random)
    {
        if (Reach.Level() is not { } level) return null;
        bool next = FingerSteps.Visible(level.nextPhaseButton), previous = FingerSteps.Visible(level.previousPhaseButton);
        if (!next && !previous) return null;
        var arrow = next && (!previous || random.Next(2) == 0) ? level.nextPhaseButton : level.previousPhaseButton;
        return new Move("pressing", tap.Start(FingerSteps.ScreenOf(arrow), steps.Frames(1.5f)), arrow.name);
    }
}
