using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The throat light's move: press on the light, sweep it along the throat onto a germ, hold it
/// there until the germ is lit (its collider on), let go and leave the light where it is.
/// </summary>
public sealed class ThroatLightFingers(Hand hand) : Fingers(hand)
{
    const float SweepSeconds = 0.6f, LightSeconds = 2f, SettleSeconds = 0.3f;

    BoxCollider2D germ = null!;
    Vector2 from, goal;

    public Fingers Start(BlacknesDragScript light, BoxCollider2D toLight)
    {
        germ = toLight;
        from = Hand.ScreenOf(light.gameObject);
        // The held light sits this far from the finger, so the finger aims that much short of the germ.
        goal = Hand.ScreenOf(toLight.gameObject) - new Vector2(light.offsetVector.x, light.offsetVector.y);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(from, PressFrames);
            yield return Glide(from, goal, Frames(SweepSeconds));
            for (int f = Frames(LightSeconds); f > 0 && !germ.enabled; f--) yield return Down(goal);
            yield return Up(goal);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
