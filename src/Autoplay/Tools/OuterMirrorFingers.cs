using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A look around the mouth with the dental mirror: press on it, glide it past a few spots of the
/// open mouth, let go (it flies home by itself) and wait a little.
/// </summary>
public sealed class OuterMirrorFingers(Hand hand) : Fingers(hand)
{
    const float LegSeconds = 0.4f, SettleSeconds = 0.6f;

    /// <summary>Where the mirror goes, from the mouth's centre on the screen, in pixels of the canvas.</summary>
    static readonly Vector2[] around = { new(-90f, 10f), new(0f, -30f), new(90f, 10f), new(0f, 40f) };

    Vector2 at, mouth, offset;
    float pixelsPerUnit;

    public Fingers Start(ItemDragScript mirror, GameObject mouthCentre, float canvasToScreen)
    {
        at = Hand.ScreenOf(mirror.gameObject);
        mouth = Hand.ScreenOf(mouthCentre);
        offset = new Vector2(mirror.offsetVector.x, mirror.offsetVector.y);
        pixelsPerUnit = canvasToScreen;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(at, PressFrames);
            foreach (var spot in around)
            {
                var goal = mouth + spot * pixelsPerUnit - offset;
                yield return Glide(at, goal, Frames(LegSeconds));
                at = goal;
            }
            yield return Up(at);
            yield return HandsOff(Frames(SettleSeconds));
            yield return Over;
        }
    }
}
