using Toothy.Game;

namespace Toothy.Desktop.Autoplay;

/// <summary>
/// Tools worked by holding them over their targets: grab it, glide onto each open target in turn
/// and stay there (rubbing when the tool wants it) until the target is done, then let go.
/// </summary>
public sealed class HoldOverPlayer : ToolPlayer<HoldItemOverItem>
{
    /// <summary>A target that takes longer than this under the finger is left; the run's watch then calls it stuck.</summary>
    const float LongestTargetSeconds = 10f;

    readonly FingerSteps steps;

    public HoldOverPlayer(FingerSteps steps) => this.steps = steps;

    protected override bool HasWork(HoldItemOverItem tool)
    {
        var drag = tool.GetComponent<ItemDragScript>();
        return drag != null && drag.enabled && !drag.returningToStartPosition && OpenTarget(tool) >= 0;
    }

    /// <summary>The first target the tool may work on now, or -1.</summary>
    static int OpenTarget(HoldItemOverItem tool)
    {
        for (int i = 0; i < tool.targetItems.Count && i < tool.itemsDone.Count; i++)
        {
            var target = tool.targetItems[i];
            if (tool.itemsDone[i] || target == null || !target.activeInHierarchy) continue;
            if (tool.itemNeedsToBeDoneBeforeThisOne && !tool.CheckIfNeededItemIsFinishedForCurrentObject(target)) continue;
            return i;
        }
        return -1;
    }

    protected override IEnumerator<Finger> Play(HoldItemOverItem tool)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        // The held tool sits this far from the finger, so the finger aims that much short of the target.
        var offset = new Vector2(drag.offsetVector.x, drag.offsetVector.y);
        var at = FingerSteps.ScreenOf(tool.gameObject);
        var press = steps.Press(at);
        while (press.MoveNext()) yield return press.Current;

        int target;
        while ((target = OpenTarget(tool)) >= 0 && drag.isHoldingItem)
        {
            var goal = FingerSteps.ScreenOf(tool.targetItems[target]) - offset;
            var glide = steps.Glide(at, goal, 0.4f);
            while (glide.MoveNext()) yield return glide.Current;
            at = goal;
            int frames = 0, limit = steps.Frames(LongestTargetSeconds);
            while (!tool.itemsDone[target] && drag.isHoldingItem && frames++ < limit)
            {
                if (tool.rub) at += FingerSteps.Wiggle(frames);
                yield return new Finger(at, true);
            }
            if (frames > limit) break;
        }
        yield return new Finger(at, false);
        var settle = steps.Wait(0.8f);
        while (settle.MoveNext()) yield return settle.Current;
    }
}
