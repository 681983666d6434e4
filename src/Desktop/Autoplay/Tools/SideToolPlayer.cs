using Toothy.Game;

namespace Toothy.Desktop.Autoplay;

/// <summary>
/// Tools beside the tray with one fixed place: drag it there and let the tool do the rest. Side
/// tools count for no phase; the level only waits on one when the water fills the mouth, so the
/// rinse spray, which is never needed, is left alone.
/// </summary>
public sealed class SideToolPlayer : ToolPlayer<SideTool>
{
    readonly FingerSteps steps;

    public SideToolPlayer(FingerSteps steps) => this.steps = steps;

    protected override bool HasWork(SideTool tool)
    {
        var drag = tool.GetComponent<ItemDragScript>();
        if (drag == null || !drag.enabled || tool.doingWork || !FingerSteps.OnScreen(tool.gameObject)) return false;
        var level = LevelManager.levelManager;
        var water = level == null ? null : level.waterInMouth;
        if (water == null || tool.target != water || !water.activeInHierarchy) return false;
        var collider = water.GetComponent<BoxCollider2D>();
        return collider != null && collider.enabled;
    }

    protected override IEnumerator<Finger> Play(SideTool tool)
    {
        var drag = tool.GetComponent<ItemDragScript>()!;
        var at = FingerSteps.ScreenOf(tool.gameObject);
        var press = steps.Press(at);
        while (press.MoveNext()) yield return press.Current;
        var goal = FingerSteps.ScreenOf(tool.target!) - new Vector2(drag.offsetVector.x, drag.offsetVector.y);
        var glide = steps.Glide(at, goal, 0.5f);
        while (glide.MoveNext()) yield return glide.Current;
        for (int frames = steps.Frames(2f); frames > 0 && !tool.doingWork; frames--) yield return new Finger(goal, true);
        yield return new Finger(goal, false);
        for (int frames = steps.Frames(10f); frames > 0 && tool.doingWork; frames--) yield return steps.Lift();
        var settle = steps.Wait(0.5f);
        while (settle.MoveNext()) yield return settle.Current;
    }
}
