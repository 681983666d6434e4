using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// A bottle of the potion game pressed and carried to the blender, held there until it pours,
/// then the finger lifts; or carried only part of the way and let go, as a child who changes its mind.
/// </summary>
public sealed class PotionFingers(Hand hand) : Fingers(hand)
{
    const float CarrySeconds = 0.6f, LongestHoldSeconds = 1.2f, RestSeconds = 0.4f;

    PotionScript bottle = null!;
    Vector2 from, to;

    /// <summary>The bottle carried towards the blender; <paramref name="reach"/> below 1 lets go on the way.</summary>
    public Fingers Carry(PotionScript carried, GameObject blender, float reach)
    {
        bottle = carried;
        from = Hand.ScreenOf(carried.gameObject);
        to = Vector2.Lerp(from, Hand.ScreenOf(blender), reach);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(from, PressFrames);
            yield return Glide(from, to, Frames(CarrySeconds));
            // Kept on the blender until the bottle pours; a bottle that will not pour is let go after a while.
            for (int f = Frames(LongestHoldSeconds); f > 0 && bottle != null && !bottle.pouring && bottle.holdingThisPotion; f--) yield return Down(to);
            yield return Up(to);
            yield return HandsOff(Frames(RestSeconds));
            yield return Over;
        }
    }
}
