using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// Tools beside the tray with one fixed place: drag it there and let the tool do the rest. Side
/// tools count for no phase; the level only waits on one when the water fills the mouth, so the
/// rinse spray, which is never needed, is left alone.
/// </summary>
public sealed class SideToolPlayer : ToolPlayer<SideTool>
{
    readonly SideToolFingers fingers;

    public SideToolPlayer(Hand hand) => fingers = new SideToolFingers(hand);

    protected override bool HasWork(SideTool tool)
    {
        var drag = tool.GetComponent<ItemDragScript>();
        if (drag == null || !drag.enabled || tool.doingWork || !Hand.OnScreen(tool.gameObject)) return false;
        var level = LevelManager.levelManager;
        var water = level == null ? null : level.waterInMouth;
        if (water == null || tool.target != water || !water.activeInHierarchy) return false;
        var collider = water.GetComponent<BoxCollider2D>();
        return collider != null && collider.enabled;
    }

    protected override Fingers Play(SideTool tool) => fingers.Start(tool);
}
