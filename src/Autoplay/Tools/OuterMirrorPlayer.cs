using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The tools beside the tray that count for nothing (the dental mirror): now and then, when no
/// other tool has work, pick one up and look around the mouth with it.
/// </summary>
public sealed class OuterMirrorPlayer : ToolPlayer<HoldItemOverItem>
{
    /// <summary>Game seconds between two looks around the mouth.</summary>
    const float Every = 25f;

    readonly OuterMirrorFingers fingers;
    float next = Every;
    LevelManager? level;

    public OuterMirrorPlayer(Hand hand) => fingers = new OuterMirrorFingers(hand);

    protected override bool HasWork(HoldItemOverItem tool)
    {
        var current = LevelManager.levelManager;
        if (!ReferenceEquals(current, level))
        {
            level = current;
            next = Time.timeSinceLevelLoad + Every;
        }
        var drag = tool.GetComponent<ItemDragScript>();
        return Hand.Pickable(drag) && !drag.isHoldingItem
            && Time.timeSinceLevelLoad >= next && current != null && current.injuriesHolder != null
            && current.injuriesHolder.activeInHierarchy && Hand.Visible(tool.gameObject);
    }

    protected override Fingers Play(HoldItemOverItem tool)
    {
        next = Time.timeSinceLevelLoad + Every;
        var cam = Camera.main!;
        // Canvas units to screen pixels: one world unit is 128 canvas units.
        float scale = (cam.WorldToScreenPoint(new Vector3(1f, 0f, 0f)) - cam.WorldToScreenPoint(Vector3.zero)).x / 128f;
        return fingers.Start(tool.GetComponent<ItemDragScript>()!, level!.injuriesHolder, scale);
    }
}
