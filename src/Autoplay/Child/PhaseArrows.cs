namespace Toothy.Autoplay.Child;

/// <summary>A press on the level's next or previous phase arrow, whichever shows.</summary>
public sealed class PhaseArrows(Hand hand) : IMistake
{
    public Move? Make(System.Random random)
    {
        if (Reach.Level() is not { } level) return null;
        bool next = Hand.Visible(level.nextPhaseButton), previous = Hand.Visible(level.previousPhaseButton);
        if (!next && !previous) return null;
        var arrow = next && (!previous || random.Next(2) == 0) ? level.nextPhaseButton : level.previousPhaseButton;
        return new Move("pressing", hand.Tap(arrow, 1.5f), arrow.name);
    }
}
