using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A look around the mouth with the dental mirror: press on it, glide it past a few spots of the
/// open mouth, let go (it flies home by itself) and wait a little.
/// </summary>
public sealed class OuterMirrorFingers : StagedFingers<OuterMirrorFingers.Stage>
{
    const int PressFrames = 3;
    const float LegSeconds = 0.4f, SettleSeconds = 0.6f;

    /// <summary>Where the mirror goes, from the mouth's centre on the screen, in pixels of the canvas.</summary>
    static readonly Vector2[] around = { new(-90f, 10f), new(0f, -30f), new(90f, 10f), new(0f, 40f) };

    public enum Stage { Press, Glide, Settle, Over }

    Vector2 at, from, mouth, offset;
    float pixelsPerUnit;
    int leg;

    public OuterMirrorFingers(FingerSteps steps) : base(steps, Stage.Over) { }

    public OuterMirrorFingers Start(ItemDragScript mirror, GameObject mouthCentre, float canvasToScreen)
    {
        at = FingerSteps.ScreenOf(mirror.gameObject);
        mouth = FingerSteps.ScreenOf(mouthCentre);
        offset = new Vector2(mirror.offsetVector.x, mirror.offsetVector.y);
        pixelsPerUnit = canvasToScreen;
        Next(Stage.Press, PressFrames);
        leg = 0;
        return this;
    }

    public override bool MoveNext()
    {
        while (true)
        {
            switch (stage)
            {
                case Stage.Press:
                    if (Stay(at)) return true;
                    from = at;
                    Next(Stage.Glide, steps.Frames(LegSeconds));
                    break;
                case Stage.Glide:
                    var goal = mouth + around[leg] * pixelsPerUnit - offset;
                    if (Glide(from, goal)) return true;
                    at = goal;
                    from = goal;
                    if (++leg >= around.Length) return LetGo(at, Stage.Settle, steps.Frames(SettleSeconds));
                    Next(Stage.Glide, steps.Frames(LegSeconds));
                    break;
                case Stage.Settle:
                    return Rest() || Finish();
                default:
                    return false;
            }
        }
    }
}
