using Toothy.Game;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The pieces every tool is made of: the picture that takes the touch, the drag behaviour, the
/// trigger collider with its body, the animator with the tool's idle, working and blinking states,
/// and the done mark; the tool factories add the behaviour of each kind.
/// </summary>
public static class ToolKit
{
    public const float DraggingSpeed = 12f, GrabbedScale = 1.2f;
    static readonly Vector2 colliderSize = new(100f, 100f);
    /// <summary>The part of a held tool that works: about a head's size, round the head.</summary>
    static readonly Vector2 headSize = new(72f, 72f);

    /// <summary>
    /// The hold-over behaviour every tray tool of that sort starts with: its working state, its
    /// target counts, its sound over a target, the celebration when it is finished and its done mark.
    /// </summary>
    public static HoldItemOverItem HoldOverBehaviour(GameObject go, ToolRecord tool, LevelParts parts, int targetsMin, int targetsMax)
    {
        var hold = go.AddComponent<HoldItemOverItem>();
        hold.anim = go.GetComponent<Animator>();
        hold.animationName = tool.name + "Active";
        hold.itemAnimatedWhenOverItem = true;
        hold.targetItemsCountMin = targetsMin;
        hold.targetItemsCountMax = targetsMax;
        hold.playFinishedItemUsingParticle = true;
        hold.soundNeedsToPlayWhenOnTarget = tool.sound is not null;
        hold.soundName = tool.sound ?? "";
        hold.buttonsHolder = parts.buttonsHolder;
        hold.finishedUsingItemMarkHolder = DoneMark(go);
        return hold;
    }

    /// <summary>
    /// A tool whose drop only opens its mini-game's panel: the spot counts once the game is won, a
    /// panel closed early opens again, and the tool keeps its spot after it flies home, for the game.
    /// </summary>
    public static void OpensMiniGame(HoldItemOverItem hold)
    {
        hold.justDragToAppropriatePlace = true;
        hold.opensPanel = true;
        hold.justOpensPopup = true;
        hold.thisItemOpensMiniGame = true;
        hold.itemAnimatedWhenOverItem = false;
    }

    /// <summary>The one layer above the tray that the tools' popups share, made by the first tool that needs it.</summary>
    public static GameObject PopupLayer(LevelParts parts) =>
        parts.menus.transform.Find(PopupLayerName) is { } layer
            ? layer.gameObject
            : UiPieces.Layer(parts.menus.gameObject, PopupLayerName, PopupLayerOrder);

    const string PopupLayerName = "ToolPopUps";
    const int PopupLayerOrder = 20;

    /// <summary>The tool gets the spots as its candidates, with their hints and the pictures it works on.</summary>
    /// <param name="takesPictures">
    /// False for a tool that leaves the spots' pictures alone: set-up destroys the pictures no chosen
    /// spot keeps, so such a tool must not take them along.
    /// </param>
    public static void Targets(HoldItemOverItem hold, IReadOnlyList<MouthTarget> spots, bool workOnCover, bool takesPictures = true)
    {
        foreach (var spot in spots)
        {
            hold.allTargetItems.Add(spot.target);
            hold.allIndicatorImagesObjectHolders.Add(spot.hint);
            if (takesPictures) hold.allFadeoutImages.Add(workOnCover ? spot.cover! : spot.image);
        }
    }

    /// <summary>The second tool may only work on a spot once the first is done with it; both share the spots.</summary>
    public static void Pair(HoldItemOverItem first, HoldItemOverItem second)
    {
        first.itemDependsOnThisItem = true;
        first.itemThatDependsOnThisItem = second;
        second.itemNeedsToBeDoneBeforeThisOne = true;
        second.itemThatNeedToBeDone = first;
        second.targetItemsCountMin = first.targetItemsCountMin;
        second.targetItemsCountMax = first.targetItemsCountMax;
    }

    /// <summary>A tool's object with everything but its tool behaviour; it waits below the screen until the level places it.</summary>
    /// <param name="useSprite">The picture the working state shows; null keeps the resting one.</param>
    /// <param name="shownWhileWorking">A child that the working state shows and the idle state hides (a spray's water).</param>
    public static GameObject Body(GameObject parent, string name, string sprite, string? useSprite, bool wiggles = true, string? shownWhileWorking = null)
    {
        var image = UiPieces.SpriteChild(parent, name, sprite, LevelLayout.ToolSize, LevelLayout.OffScreen, takesPointer: true);
        var tool = image.gameObject;
        var drag = tool.AddComponent<ItemDragScript>();
        drag.draggingSpeed = DraggingSpeed;
        drag.offsetVector = new Vector3(0f, 40f, 0f);
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(GrabbedScale, GrabbedScale, 1f);
        drag.returnToStartPosition = true;
        drag.workingPoint = ToolHeads.Offset(sprite, LevelLayout.ToolSize);
        drag.headSize = headSize;
        tool.AddComponent<BoxCollider2D>().size = colliderSize;
        tool.AddComponent<Rigidbody2D>();
        (Sprite, Sprite)? pictures = useSprite is null ? null : (ArtSprites.Get(sprite), ArtSprites.Get(useSprite));
        Anim.Add(tool, Controller(name, wiggles ? 10f : 3f, wiggles ? 0.4f : 0.08f, pictures, shownWhileWorking));
        return tool;
    }

    /// <summary>Idle, working (a swing, or a fast shake for the drill, in its working picture) and the blink that asks for this tool first.</summary>
    static AnimatorController Controller(string name, float degrees, float period, (Sprite rest, Sprite use)? pictures, string? shownWhileWorking)
    {
        var idle = AnimationClip.Build(name + "Idle", 0.1f).Rotation("", (0f, 0f)).Color("", (0f, Color.white));
        var active = AnimationClip.Build(name + "Active", period).Looping()
            .Rotation("", (0f, 0f), (period * 0.25f, degrees), (period * 0.75f, -degrees), (period, 0f));
        if (pictures is var (rest, use))
        {
            idle.Sprite("", (0f, rest));
            active.Sprite("", (0f, use));
        }
        if (shownWhileWorking is not null)
        {
            idle.Active(shownWhileWorking, (0f, false));
            active.Active(shownWhileWorking, (0f, true));
        }
        return new AnimatorController(name)
            .State(name + "Idle", idle.Done())
            .State(name + "Active", active.Done())
            .State("ItemBlinking", AnimationClip.Build("ItemBlinking", 0.5f).Looping()
                .Color("", (0f, Color.white), (0.25f, Color.FromHex("#FFE066")), (0.5f, Color.white)).Done());
    }

    /// <summary>The check that pops up on a finished tool.</summary>
    public static GameObject DoneMark(GameObject tool)
    {
        var mark = UiPieces.Child(tool, "DoneMark", new Vector2(70f, 70f), new Vector2(45f, 45f));
        var check = UiPieces.SpriteChild(mark, "Check", "done_mark", new Vector2(70f, 70f), Vector2.zero);
        check.transform.localScale = Vector3.zero;
        Anim.Add(mark, new AnimatorController("DoneMark")
            .State("DoneMarkHidden", AnimationClip.Build("DoneMarkHidden", 0.1f).Scale("Check", (0f, 0f)).Done())
            .State("ItemDoneAnimation", Anim.PopIn("ItemDoneAnimation", "Check", 0.45f)));
        mark.AddComponent<MarkKeepsItsLook>();
        return mark;
    }
}
