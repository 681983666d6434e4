using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Tools;

/// <summary>
/// A look around the mouth with the dental mirror: press on it, glide it past a few spots of the
/// open mouth, let go (it flies home by itself) and wait a little.
/// </summary>
public sealed class OuterMirrorFingers : FingerSequence
{
    const int PressFrames = 3;
    const float LegSeconds = 0.4f, SettleSeconds = 0.6f;

    /// <summary>Where the mirror goes, from the mouth's centre on the screen, in pixels of the canvas.</summary>
    static readonly Vector2[] around = { new(-90f, 10f), new(0f, -30f), new(90f, 10f), new(0f, 40f) };

    enum Stage { Press, Glide, Release, Settle, Over }

    readonly FingerSteps steps;
    Vector2 at, from, mouth, offset;
    float pixelsPerUnit;
    Stage stage = Stage.Over;
    int leg, frame, frames;

    public OuterMirrorFingers(FingerSteps steps) => this.steps = steps;

    public OuterMirrorFingers Start(ItemDragScript mirror, GameObject mouthCentre, float canvasToScreen)
    {
        at = FingerSteps.ScreenOf(mirror.gameObject);
        mouth = FingerSteps.ScreenOf(mouthCentre);
        offset = new Vector2(mirror.offsetVector.x, mirror.offsetVector.y);
        pixelsPerUnit = canvasToScreen;
        stage = Stage.Press;
        frame = 0;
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
                    if (frame++ < PressFrames) return Show(new Finger(at, true));
                    from = at;
                    frames = steps.Frames(LegSeconds);
                    frame = 1;
                    stage = Stage.Glide;
                    break;
                case Stage.Glide:
                    var goal = mouth + around[leg] * pixelsPerUnit - offset;
                    if (frame <= frames) return Show(new Finger(Vector2.Lerp(from, goal, frame++ / (float)frames), true));
                    at = goal;
                    from = goal;
                    frame = 1;
                    if (++leg >= around.Length) stage = Stage.Release;
                    break;
                case Stage.Release:
                    frames = steps.Frames(SettleSeconds);
                    stage = Stage.Settle;
                    return Show(new Finger(at, false));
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
