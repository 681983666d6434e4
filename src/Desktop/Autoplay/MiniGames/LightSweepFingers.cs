namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>
/// One sweep of the torch's light: the finger goes down on the light, glides to where the light
/// should shine, waits there for the light to catch up, and lifts.
/// </summary>
public sealed class LightSweepFingers : FingerSequence
{
    const int PressFrames = 3;
    const float GlideSeconds = 0.6f, CatchUpSeconds = 0.4f, RestSeconds = 0.3f;

    enum Stage { Press, Glide, CatchUp, Lift, Rest, Over }

    readonly FingerSteps steps;
    Vector2 from, to;
    Stage stage = Stage.Over;
    int frame, frames;

    public LightSweepFingers(FingerSteps steps) => this.steps = steps;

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
                    if (frame++ < frames) return Show(new Finger(from, true));
                    Next(Stage.Glide, steps.Frames(GlideSeconds));
                    break;
                case Stage.Glide:
                    if (frame++ < frames) return Show(new Finger(Vector2.Lerp(from, to, frame / (float)frames), true));
                    Next(Stage.CatchUp, steps.Frames(CatchUpSeconds));
                    break;
                case Stage.CatchUp:
                    if (frame++ < frames) return Show(new Finger(to, true));
                    Next(Stage.Rest, steps.Frames(RestSeconds));
                    return Show(new Finger(to, false));
                case Stage.Rest:
                    if (frame++ < frames) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }

    void Next(Stage next, int count)
    {
        stage = next;
        frame = 0;
        frames = count;
    }
}
