using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// Tools worked by tapping: drag it onto an open target, let go once it sits there, then tap it
/// as often as it needs, waiting out each tap's animation.
/// </summary>
public sealed class TapingPlayer : ToolPlayer<TapingItem>
{
    readonly TapingFingers fingers;

    public TapingPlayer(Hand hand) => fingers = new TapingFingers(hand);

    protected override bool HasWork(TapingItem tool)
    {
        // A tool already on its target only waits for taps.
        if (tool.readyForTapping) return true;
        return Hand.Pickable(tool.GetComponent<ItemDragScript>()) && OpenTarget(tool) >= 0;
    }

    /// <summary>The first target not done yet that can be reached, or -1.</summary>
    internal static int OpenTarget(TapingItem tool)
    {
        for (int i = 0; i < tool.targetItems.Count && i < tool.itemsDone.Count; i++)
        {
            var target = tool.targetItems[i];
            if (!tool.itemsDone[i] && target != null && target.activeInHierarchy) return i;
        }
        return -1;
    }

    protected override Fingers Play(TapingItem tool) => fingers.Start(tool);
}
