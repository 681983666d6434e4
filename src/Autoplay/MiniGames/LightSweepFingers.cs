namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One sweep of the torch's light: the finger goes down on the light, glides to where the light
/// should shine, waits there for the light to catch up, and lifts.
/// </summary>
public sealed class LightSweepFingers : StagedFingers<LightSweepFingers.Stage>
{
    const int PressFrames = 3;
    const float GlideSeconds = 0.6f, CatchUpSeconds = 0.4f, RestSeconds = 0.3f;

    public enum Stage { Press, Glide, CatchUp, Rest, Over }

    Vector2 from, to;

    public LightSweepFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    /// <summary>From a point on the light to the screen point the light's middle should reach.</summary>
    public LightSweepFingers Start(Vector2 grab, Vector2 goal)
    {
        from = grab;
        to = goal;
        Next(Stage.Press, PressFrames);
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(from)) return true;
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (Glide(from, to)) return true;
                    Next(Stage.CatchUp, steps.Frames(CatchUpSeconds));
                    break;
                case Stage.CatchUp:
                    if (Stay(to)) return true;
                    return LetGo(to, Stage.Rest, steps.Frames(RestSeconds));
                case Stage.Rest:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
