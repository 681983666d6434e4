using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The throat light's move: press on the light, sweep it along the throat onto a germ, hold it
/// there until the germ is lit (its collider on), let go and leave the light where it is.
/// </summary>
public sealed class ThroatLightFingers : StagedFingers<ThroatLightFingers.Stage>
{
    const int PressFrames = 3;
    const float SweepSeconds = 0.6f, LightSeconds = 2f, SettleSeconds = 0.3f;

    public enum Stage { Press, Sweep, Hold, Settle, Over }

    BoxCollider2D germ = null!;
    Vector2 from, goal;

    public ThroatLightFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public ThroatLightFingers Start(BlacknesDragScript light, BoxCollider2D toLight)
    {
        germ = toLight;
        from = FingerSteps.ScreenOf(light.gameObject);
        // The held light sits this far from the finger, so the finger aims that much short of the germ.
        goal = FingerSteps.ScreenOf(toLight.gameObject) - new Vector2(light.offsetVector.x, light.offsetVector.y);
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
                    Next(Stage.Sweep, steps.Frames(SweepSeconds));
                    break;
                case Stage.Sweep:
                    if (Glide(from, goal)) return true;
                    Next(Stage.Hold, steps.Frames(LightSeconds));
                    break;
                case Stage.Hold:
                    if (!germ.enabled && Stay(goal)) return true;
                    return LetGo(goal, Stage.Settle, steps.Frames(SettleSeconds));
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
