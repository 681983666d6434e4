using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// Tools that act the moment they are dropped: drag one onto its next open target and let go
/// there; while it waits on a spot (the gel, the gas mask) there is nothing to do but wait.
/// </summary>
public sealed class DropPlayer : ToolPlayer<HoldItemOverItem>
{
    readonly DropFingers fingers;

    public DropPlayer(Hand hand) => fingers = new DropFingers(hand);

    protected override bool HasWork(HoldItemOverItem tool)
    {
        return Hand.Pickable(tool.GetComponent<ItemDragScript>()) && !tool.alreadyWaiting
            && HoldOverPlayer.OpenTarget(tool) >= 0 && Ready(tool);
    }

    /// <summary>The bib waits until the tools it follows are finished, as a child is shown by their blinking.</summary>
    static bool Ready(HoldItemOverItem tool) =>
        tool.GetComponent<DressingItem>() is not { } dressing || dressing == null || dressing.CheckIfLastTwoItemsAreFinished();

    protected override Fingers Play(HoldItemOverItem tool) => fingers.Start(tool);
}
