namespace Toothy.Game;

/// <summary>
/// A choice of variant in a tool's popup: it hands the variant to the tool, lets the tool's work go
/// on and closes the popup. The kind of choice is the button's object name: "Color" and "Sticker"
/// load the colour pen or the sticker pad, "Thermomether" applies nothing, any other name is a
/// variant of a hold-over tool (its picture for the target, or for a selector tool the variant it
/// will put on its next target).
/// </summary>
public sealed class PopupItem : Behaviour
{
    const string WatchVideoBadge = "PlasterBGWatchVideo";
    const string Thermometer = "Thermomether", Braces = "Braces", PaintColor = "Color", Sticker = "Sticker";

    static readonly string[] frontTeethUpright = { "TeethLowerRowHolder/TeethUpLeft1", "TeethUpperRowHolder/TeethUpLeft1" };
    static readonly string[] frontTeethTurned = { "TeethLowerRowHolder/TeethUpRight1", "TeethUpperRowHolder/TeethUpRight1" };

    public GameObject? itemForThisPopup;
    public Sprite? popupItemSprite;
    public Sprite? popupItemSprite2;
    public Color popupItemColor = Color.white;
    /// <summary>The choice starts the tool's wait on its target, which finishes the tool when it is over.</summary>
    public bool needsWaitTime;
    public float timeWait;
    public GameObject? popup;

    /// <summary>Every variant is there for the player, so no badge asks for a video.</summary>
    protected override void Awake()
    {
        var badge = transform.Find(WatchVideoBadge);
        var image = badge == null ? null : badge.GetComponent<Image>();
        if (image != null) image.enabled = false;
    }

    public void PopupItemClicked()
    {
        if (name == PaintColor) LoadPen();
        else if (name == Sticker) LoadStickerPad();
        else if (name != Thermometer) ApplyVariant();
        var level = LevelManager.levelManager;
        if (level != null && level.menuManager != null) level.menuManager.ClosePopUpMenu(popup);
    }

    /// <summary>The pen's tip shows the colour at once; the teeth take it only when the pen touches them.</summary>
    void LoadPen()
    {
        if (DecoratingTool() is not { } pen) return;
        if (pen.stickerImageHolder != null) pen.stickerImageHolder.color = popupItemColor;
        pen.toothColor = popupItemColor;
    }

    void LoadStickerPad()
    {
        if (DecoratingTool() is { } pad && pad.stickerImageHolder != null) pad.stickerImageHolder.sprite = popupItemSprite;
    }

    StickerTool? DecoratingTool()
    {
        var tool = itemForThisPopup == null ? null : itemForThisPopup.GetComponent<StickerTool>();
        if (tool == null)
        {
            Debug.LogWarning($"PopupItem on '{name}': its tool {(itemForThisPopup == null ? "is not set" : $"'{itemForThisPopup.name}' has no sticker tool")}");
            return null;
        }
        return tool;
    }

    void ApplyVariant()
    {
        var hold = itemForThisPopup == null ? null : itemForThisPopup.GetComponent<HoldItemOverItem>();
        var drag = itemForThisPopup == null ? null : itemForThisPopup.GetComponent<ItemDragScript>();
        if (hold == null || drag == null)
        {
            Debug.LogWarning($"PopupItem on '{name}': its tool {(itemForThisPopup == null ? "is not set" : $"'{itemForThisPopup.name}' has no hold-over tool and drag behaviour")}");
            return;
        }
        bool selector = drag.selectorType;
        // Braces picked before the tool was ever dropped have no row to go on: the teeth stay as
        // they are, and the pick waits for the first drop.
        bool braces = selector && name == Braces;
        if (hold.needSpriteSetAndAnimationPlay && (!selector || (braces && hold.activeGameobject != null)))
        {
            TakeSprites(hold);
            TurnFrontTeeth();
            hold.SetSpriteForImageHolderAndPlayAnimation();
        }
        if (!selector && needsWaitTime) hold.WaitForItemToFinishWorking(timeWait);
        else
        {
            // A selector tool was counted by the drop that finished it; a new pick afterwards counts nothing.
            if (!selector && hold.CheckIfAllItemsAreFinished()) CountForPhase();
            hold.EnableMovementForAllItems();
        }
        // A selector tool puts its variant on the next target it is dropped on.
        if (selector)
        {
            TakeSprites(hold);
            drag.selectedSprite = popupItemSprite;
            if (drag.selectorImage != null) drag.selectorImage.sprite = popupItemSprite;
        }
    }

    void TakeSprites(HoldItemOverItem hold)
    {
        hold.spriteThatNeedsToBeSet = popupItemSprite;
        if (popupItemSprite2 != null) hold.spriteThatNeedsToBeSet2 = popupItemSprite2;
    }

    /// <summary>The two front teeth of each row face the player again, the right ones mirrored, so a variant sits straight on them.</summary>
    static void TurnFrontTeeth()
    {
        var level = LevelManager.levelManager;
        var mouth = level == null || level.injuriesHolder == null ? null : level.injuriesHolder.transform;
        if (mouth == null) return;
        foreach (var path in frontTeethUpright)
            if (mouth.Find(path) is { } tooth) tooth.eulerAngles = Vector3.zero;
        foreach (var path in frontTeethTurned)
            if (mouth.Find(path) is { } tooth) tooth.eulerAngles = new Vector3(0f, 180f, 0f);
    }

    /// <summary>The tool is finished with this choice: it counts for the phase shown, and a finished phase celebrates.</summary>
    static void CountForPhase()
    {
        var level = LevelManager.levelManager;
        if (level == null) return;
        if (level.CountForCurrentPhase() && level.CheckIfPhaseIsFinished()) level.PlaySuccessParticles();
    }
}
