namespace Toothy.Autoplay.Child;

/// <summary>A press anywhere, the letterbox around the picture included.</summary>
public sealed class StrayPress(FingerSteps steps) : IMistake
{
    readonly TapFingers tap = new();

    public Move? Make(System.Random random)
    {
        var at = Reach.AnyPoint(random);
        return new Move("pressing anywhere at", tap.Start(at, steps.Frames(0.5f)), $"({at.x:0}, {at.y:0})");
    }
}
