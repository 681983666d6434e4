namespace Toothy.Autoplay.Child;

/// <summary>A press anywhere, the letterbox around the picture included.</summary>
public sealed class StrayPress(Hand hand) : IMistake
{
    public Move? Make(System.Random random)
    {
        var at = Reach.AnyPoint(random);
        return new Move("pressing anywhere at", hand.Tap(at, 0.5f), $"({at.x:0}, {at.y:0})");
    }
}
