namespace Toothy.Autoplay;

/// <summary>
/// A move played in stages of a counted number of frames each: pressed still, glided from one
/// point to another, hands off. A stage ends when its frames are used up or its condition fails.
/// </summary>
public abstract class StagedFingers<TStage> : FingerSequence where TStage : struct, Enum
{
    protected readonly FingerSteps steps;
    protected TStage stage;
    readonly TStage over;
    int frame, frames;

    protected StagedFingers(FingerSteps steps, TStage over)
    {
        this.steps = steps;
        stage = this.over = over;
    }

    /// <summary>How many of the stage's frames have been counted.</summary>
    protected int Frame => frame;

    /// <summary>The stage has counted past its last frame, rather than ended on its condition.</summary>
    protected bool RanOut => frame > frames;

    protected void Next(TStage next, int count)
    {
        stage = next;
        frame = 0;
        frames = count;
    }

    /// <summary>Counts one more frame of the stage; false once they are used up.</summary>
    protected bool Count() => frame++ < frames;

    /// <summary>The finger kept on one point, touching or not.</summary>
    protected bool Stay(Vector2 at, bool down = true) => Count() && Show(new Finger(at, down));

    /// <summary>The finger drawn down the glass, reaching the end on the stage's last frame.</summary>
    protected bool Glide(Vector2 from, Vector2 to) =>
        Count() && Show(new Finger(Vector2.Lerp(from, to, frame / (float)frames), true));

    /// <summary>Hands off, the finger lifted where it left the glass.</summary>
    protected bool Rest() => Count() && Show(steps.Lift());

    /// <summary>The move is over.</summary>
    protected bool Finish()
    {
        stage = over;
        return false;
    }

    /// <summary>The finger lifted from the point, and hands off for the next stage.</summary>
    protected bool LetGo(Vector2 at, TStage next, int restFrames)
    {
        Next(next, restFrames);
        return Show(new Finger(at, false));
    }
}
