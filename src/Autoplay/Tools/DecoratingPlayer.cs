using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// The colour pen and the sticker pad, which count nothing: a short tap opens the popup (the popup
/// player picks a colour or sticker), then a drag over a few teeth or sticker spots decorates them.
/// Each tool gets a few rounds of that in a treatment and is then left for the tools that count.
/// </summary>
public sealed class DecoratingPlayer : ToolPlayer<StickerTool>
{
    /// <summary>Taps and drags, one after the other, per tool and treatment.</summary>
    const int MovesPerTool = 4;

    const string ToothTag = "Tooth", StickerTag = "Sticker";

    readonly PopupTapFingers tap;
    readonly DecoratingFingers drag;
    readonly Dictionary<GameObject, int> movesMade = new();
    readonly List<GameObject> teeth = new(), spots = new();
    LevelManager? level;

    public DecoratingPlayer(Hand hand)
    {
        tap = new PopupTapFingers(hand);
        drag = new DecoratingFingers(hand);
    }

    protected override bool HasWork(StickerTool tool)
    {
        Follow();
        var itemDrag = tool.GetComponent<ItemDragScript>();
        var menus = level == null ? null : level.menuManager;
        return Hand.Pickable(itemDrag) && !itemDrag.isHoldingItem
            && (menus == null || !menus.popupOpened)
            && movesMade.GetValueOrDefault(tool.gameObject) < MovesPerTool && Targets(tool).Count > 0;
    }

    protected override Fingers Play(StickerTool tool)
    {
        int made = movesMade.GetValueOrDefault(tool.gameObject);
        movesMade[tool.gameObject] = made + 1;
        // Even moves open the popup, odd ones decorate with what was picked.
        if (made % 2 == 0) return tap.Start(tool.gameObject, level == null ? null : level.menuManager);
        return drag.Start(tool, Targets(tool));
    }

    List<GameObject> Targets(StickerTool tool) => tool.isStickerTool ? spots : teeth;

    /// <summary>A new treatment: its tools start afresh and its teeth and spots are looked up once.</summary>
    void Follow()
    {
        var current = LevelManager.levelManager;
        if (ReferenceEquals(current, level)) return;
        level = current;
        movesMade.Clear();
        teeth.Clear();
        spots.Clear();
        var mouth = current == null || current.injuriesHolder == null ? null : current.injuriesHolder.transform;
        if (mouth != null) Collect(mouth);
    }

    void Collect(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i).gameObject;
            if (child.CompareTag(ToothTag)) teeth.Add(child);
            else if (child.CompareTag(StickerTag)) spots.Add(child);
            Collect(child.transform);
        }
    }
}
