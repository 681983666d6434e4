namespace Toothy.Autoplay.Child;

/// <summary>Two quick taps on a button, or anywhere when none takes a press.</summary>
public sealed class DoubleTap(Hand hand) : IMistake
{
    public Move? Make(System.Random random)
    {
        var button = Reach.AnyButton(random);
        var at = button != null ? Hand.ScreenOf(button) : Reach.OnScreen(random);
        return new Move("tapping twice on", hand.Tap(at, 1f, doubleTap: true), button != null ? button.name : $"({at.x:0}, {at.y:0})");
    }
}
