using Toothy.Game;
using Toothy.Autoplay.Popups;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// Tools worked by holding them over their targets: grab it, glide onto each open target in turn
/// and stay there (rubbing when the tool wants it) until the target is done, then let go.
/// </summary>
public sealed class HoldOverPlayer : ToolPlayer<HoldItemOverItem>
{
    readonly HoldOverFingers fingers;

    public HoldOverPlayer(Hand hand) => fingers = new HoldOverFingers(hand);

    protected override bool HasWork(HoldItemOverItem tool)
    {
        return Hand.Pickable(tool.GetComponent<ItemDragScript>()) && OpenTarget(tool) >= 0;
    }

    /// <summary>The first target the tool may work on now, or -1.</summary>
    internal static int OpenTarget(HoldItemOverItem tool)
    {
        for (int i = 0; i < tool.targetItems.Count && i < tool.itemsDone.Count; i++)
        {
            var target = tool.targetItems[i];
            if (tool.itemsDone[i] || target == null || !target.activeInHierarchy || !PulledTeeth.DropStillHelps(tool, i)) continue;
            // A germ in the dark throat can be touched only once the light is on it.
            if (target.GetComponent<BoxCollider2D>() is { } collider && !collider.enabled) continue;
            if (tool.itemNeedsToBeDoneBeforeThisOne && !tool.CheckIfNeededItemIsFinishedForCurrentObject(target)) continue;
            return i;
        }
        return -1;
    }

    protected override Fingers Play(HoldItemOverItem tool) => fingers.Start(tool);
}
