using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A taping tool's move: press on the tool, glide onto its first open target and hold until the
/// tool sits there, let go, then tap the tool whenever it takes a tap until the target is done.
/// </summary>
public sealed class TapingFingers(Hand hand) : ToolFingers<TapingItem>(hand)
{
    /// <summary>A tool that takes longer than this to arrive or to be finished is left; the run's watch then calls it stuck.</summary>
    const float LongestWaitSeconds = 10f;

    const int TapDownFrames = 2;

    int target;
    bool onTarget;

    protected override void Started()
    {
        onTarget = tool.readyForTapping;
        target = onTarget
            ? tool.activeGameobject == null ? -1 : tool.targetItems.IndexOf(tool.activeGameobject)
            : TapingPlayer.OpenTarget(tool);
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            if (!onTarget)
            {
                if (target < 0)
                {
                    yield return Over;
                    continue;
                }
                yield return Down(at, PressFrames);
                // The held tool sits this far from the finger, so the finger aims that much short of the target.
                var goal = Hand.AimAt(tool.targetItems[target], drag);
                for (int f = 1, n = Frames(GlideSeconds); f <= n && !tool.readyForTapping; f++) yield return Down(Vector2.Lerp(at, goal, f / (float)n));
                at = goal;
                for (int f = Frames(LongestWaitSeconds); f > 0 && !tool.readyForTapping; f--) yield return Down(at);
                onTarget = tool.readyForTapping;
                yield return Up(at);
            }
            int settle = Frames(SettleSeconds);
            if (onTarget)
            {
                for (int wait = Frames(LongestWaitSeconds); !Finished();)
                {
                    if (tool.canTap)
                    {
                        at = Hand.ScreenOf(tool.gameObject);
                        yield return Down(at, TapDownFrames);
                        // The tap's animation keeps the tool busy; wait for it to take the next one.
                        yield return Up(at);
                        wait = Frames(LongestWaitSeconds);
                    }
                    else if (wait-- > 0) yield return HandsOff(1);
                    else
                    {
                        settle = 0;
                        break;
                    }
                }
            }
            yield return HandsOff(settle);
            yield return Over;
        }
    }

    /// <summary>The target is done, or the tool has gone home without one.</summary>
    bool Finished() => !tool.readyForTapping || target < 0 || target >= tool.itemsDone.Count || tool.itemsDone[target];
}
