using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// The grown-ups' gate: a child who cannot read the sum presses the close button or a digit that
/// happens to be wrong; now and then a grown-up comes by and presses the right one. The run's seed picks.
/// </summary>
public sealed class GatePlayer(Hand hand)
{
    const float StandingScale = 0.99f, RestSeconds = 1f;

    public static bool Showing => GrownUpGate.Showing();

    public Move? Next()
    {
        var gate = GrownUpGate.current;
        if (gate == null || !gate.isOpen) return null;
        var body = gate.transform.Find("AnimationHolder");
        if (body == null || body.localScale.x < StandingScale) return null;
        int pick = Random.Range(0, 3);
        string path = pick switch
        {
            0 => "AnimationHolder/Body/CloseButton",
            1 => $"AnimationHolder/Body/Digits/Digit{(gate.answer + Random.Range(1, 10)) % 10}",
            _ => $"AnimationHolder/Body/Digits/Digit{gate.answer}",
        };
        var button = gate.transform.Find(path);
        if (button == null || !Hand.Visible(button.gameObject)) return null;
        string doing = pick switch { 0 => "closing the grown-ups' gate", 1 => "pressing a wrong digit on the grown-ups' gate", _ => "answering the grown-ups' gate" };
        return new Move(doing, hand.Tap(button.gameObject, RestSeconds));
    }
}
