namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One sweep of the torch's light: the finger goes down on the light, glides to where the light
/// should shine, waits there for the light to catch up, and lifts.
/// </summary>
public sealed class LightSweepFingers(Hand hand) : Fingers(hand)
{
    const float GlideSeconds = 0.6f, CatchUpSeconds = 0.4f, RestSeconds = 0.3f;

    Vector2 from, to;

    /// <summary>From a point on the light to the screen point the light's middle should reach.</summary>
    public Fingers Start(Vector2 grab, Vector2 goal)
    {
        from = grab;
        to = goal;
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Down(from, PressFrames);
            yield return Glide(from, to, Frames(GlideSeconds));
            yield return Down(to, Frames(CatchUpSeconds));
            yield return Up(to);
            yield return HandsOff(Frames(RestSeconds));
            yield return Over;
        }
    }
}
