using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// One move in the potion game: a bottle pressed and carried to the blender, held there until it
/// pours, then the finger lifts; or carried only part of the way and let go, as a child who
/// changes its mind; or a button tapped after a look at the panel.
/// </summary>
public sealed class PotionFingers : StagedFingers<PotionFingers.Stage>
{
    const int PressFrames = 3;
    const float CarrySeconds = 0.6f, LongestHoldSeconds = 1.2f, RestSeconds = 0.4f;

    public enum Stage { Press, Carry, Hold, Rest, Look, Tap, Over }

    PotionScript? bottle;
    Vector2 from, to;
    int restFrames;

    public PotionFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    /// <summary>The bottle carried towards the blender; <paramref name="reach"/> below 1 lets go on the way.</summary>
    public PotionFingers Carry(PotionScript carried, GameObject blender, float reach)
    {
        bottle = carried;
        from = FingerSteps.ScreenOf(carried.gameObject);
        to = Vector2.Lerp(from, FingerSteps.ScreenOf(blender), reach);
        restFrames = steps.Frames(RestSeconds);
        Next(Stage.Press, PressFrames);
        return this;
    }

    /// <summary>Hands off for a look, then a tap on the button, then hands off again.</summary>
    public PotionFingers TapAfter(GameObject button, float lookSeconds, float restSeconds)
    {
        bottle = null;
        to = FingerSteps.ScreenOf(button);
        restFrames = steps.Frames(restSeconds);
        Next(Stage.Look, steps.Frames(lookSeconds));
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
                    Next(Stage.Carry, steps.Frames(CarrySeconds));
                    break;
                case Stage.Carry:
                    if (Glide(from, to)) return true;
                    Next(Stage.Hold, steps.Frames(LongestHoldSeconds));
                    break;
                case Stage.Hold:
                    // Kept on the blender until the bottle pours; a bottle that will not pour is let go after a while.
                    if (bottle != null && !bottle.pouring && bottle.holdingThisPotion && Stay(to)) return true;
                    return LetGo(to, Stage.Rest, restFrames);
                case Stage.Look:
                    if (Rest()) return true;
                    Next(Stage.Tap, 2);
                    break;
                case Stage.Tap:
                    if (Stay(to)) return true;
                    return LetGo(to, Stage.Rest, restFrames);
                case Stage.Rest:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
