using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// The throat light's move: press on the light, sweep it along the throat onto a germ, hold it
/// there until the germ is lit (its collider on), let go and leave the light where it is.
/// </summary>
public sealed class ThroatLightFingers : FingerSequence
{
    const int PressFrames = 3;
    const float SweepSeconds = 0.6f, LightSeconds = 2f, SettleSeconds = 0.3f;

    enum Stage { Press, Sweep, Hold, Release, Settle, Over }

    readonly FingerSteps steps;
    BoxCollider2D germ = null!;
    Vector2 from, goal;
    Stage stage = Stage.Over;
    int frame, frames;

    public ThroatLightFingers(FingerSteps steps) => this.steps = steps;

    public ThroatLightFingers Start(BlacknesDragScript light, BoxCollider2D toLight)
    {
        germ = toLight;
        from = FingerSteps.ScreenOf(light.gameObject);
        // The held light sits this far from the finger, so the finger aims that much short of the germ.
        goal = FingerSteps.ScreenOf(toLight.gameObject) - new Vector2(light.offsetVector.x, light.offsetVector.y);
        stage = Stage.Press;
        frame = 0;
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (frame++ < PressFrames) return Show(new Finger(from, true));
                    frames = steps.Frames(SweepSeconds);
                    frame = 1;
                    stage = Stage.Sweep;
                    break;
                case Stage.Sweep:
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    frames = steps.Frames(LightSeconds);
                    stage = Stage.Hold;
                    break;
                case Stage.Hold:
                    if (frames-- > 0 && !germ.enabled) return Show(new Finger(goal, true));
                    stage = Stage.Release;
                    break;
                case Stage.Release:
                    frames = steps.Frames(SettleSeconds);
                    stage = Stage.Settle;
                    return Show(new Finger(goal, false));
                case Stage.Settle:
                    if (frames-- > 0) return Show(steps.Lift());
                    stage = Stage.Over;
                    return false;
                default:
                    return false;
            }
        }
    }
}
