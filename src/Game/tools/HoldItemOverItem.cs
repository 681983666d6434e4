namespace Toothy.Game;

/// <summary>
/// The behaviour of most tools: it picks some of its candidate targets at set-up, reacts to being
/// grabbed and released, and works on a target while it is held over it. Lists marked "parallel"
/// are indexed like <see cref="targetItems"/>.
/// </summary>
public partial class HoldItemOverItem : Behaviour
{
    // Targets and work.
    public List<GameObject> allTargetItems = new();
    public int targetItemsCountMin = 1;
    public int targetItemsCountMax = 1;
    public List<GameObject> targetItems = new();
    public List<int> targetIndices = new();
    public float progressTime = 1f;
    public float itemsProgressSpeed = 1f;
    /// <summary>Parallel: remaining work per target.</summary>
    public List<float> progressTimeByItem = new();
    /// <summary>Parallel: whether each target is done.</summary>
    public List<bool> itemsDone = new();
    public GameObject? activeGameobject;

    // Hints and target images.
    public List<GameObject> allIndicatorImagesObjectHolders = new();
    /// <summary>Parallel (or empty): the hints of the chosen targets.</summary>
    public List<GameObject> indicatorImagesObjects = new();
    public bool fadeout;
    public bool scale;
    public List<Image> allFadeoutImages = new();
    /// <summary>Parallel when fading or shrinking: the images of the chosen targets.</summary>
    public List<Image> fadeoutImages = new();

    // Look and effects of the tool.
    public Animator? anim;
    public string animationName = "";
    public bool itemAnimatedWhenOverItem;
    public bool playAnimationWhenGrabbed;
    public string grabbedAnimationName = "";
    public bool itemParticlePlayWhenGrabed;
    public bool itemParticlePlayWhenOverItem;
    public bool playFinishedItemUsingParticle;
    public bool soundNeedsToPlayWhenOnTarget;
    public string soundName = "";
    public bool hideTargetGraphics;
    public bool swapItemGraphics;
    public GameObject? activeItemGraphicsHolder;
    public GameObject? inactiveItemGraphicsHoler;
    public bool showAdditionalItem;
    public GameObject? additionalObjectHolder;
    public bool thisItemMakesCharacterSad;
    public GameObject? finishedUsingItemMarkHolder;
    public GameObject? buttonsHolder;
    public bool graphicsDissappearWhenTargetReached;

    // Drops, popups, panels and waits.
    public bool justDragToAppropriatePlace;
    public bool animateWhenJustDragIsTrue;
    public bool rub;
    public bool opensPopup;
    public GameObject? itemPopup;
    public bool justOpensPopup;
    public bool opensAppropriatePanel;
    public GameObject[] popupItems = Array.Empty<GameObject>();
    public bool opensPanel;
    public GameObject? itemPanel;
    public bool thisItemOpensMiniGame;
    public bool needsWaitTime;
    public float waitTime;
    public bool alreadyWaiting;
    public bool needsToShowClockAnimation;
    public bool goesToAppropriatePositionAndAnimate;
    public bool needSpriteSetAndAnimationPlay;
    public Sprite? spriteThatNeedsToBeSet;
    public Sprite? spriteThatNeedsToBeSet2;

    // Sub-items: tools in a panel that together finish one target of a parent tool.
    public bool subItem;
    public GameObject? parentItem;
    public int subItemIndex;

    // Pairing: the second tool works on the first one's targets, each only after the first.
    public bool itemDependsOnThisItem;
    public HoldItemOverItem? itemThatDependsOnThisItem;
    public bool itemNeedsToBeDoneBeforeThisOne;
    public HoldItemOverItem? itemThatNeedToBeDone;

    ItemDragScript? drag;

    /// <summary>The drag behaviour beside this one; looked up once, since a tool keeps it.</summary>
    ItemDragScript? Drag => drag ??= GetComponent<ItemDragScript>();

    bool DragEnabled => Drag is { } d && d.enabled;

    string? idleState;

    /// <summary>The tool's resting state, named once: a tool keeps its name.</summary>
    internal string IdleState => idleState ??= name + "Idle";

    /// <summary>Every target is done (true when there are none).</summary>
    public bool CheckIfAllItemsAreFinished()
    {
        for (int i = 0; i < itemsDone.Count; i++)
            if (!itemsDone[i]) return false;
        return true;
    }
}
