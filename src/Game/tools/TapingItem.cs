namespace Toothy.Game;

/// <summary>
/// The behaviour of tools used by tapping: dragged onto a target, the tool glides there and stays,
/// and each tap plays its tap animation until the last one finishes the target and sends the tool
/// home. A small panel shows the tool's picture and a check while it is in use. Lists marked
/// "parallel" are indexed like <see cref="targetItems"/>.
/// </summary>
public partial class TapingItem : Behaviour
{
    // Targets.
    public List<GameObject> allTargetItems = new();
    public int targetItemsCountMin = 1;
    public int targetItemsCountMax = 1;
    public List<GameObject> targetItems = new();
    /// <summary>Parallel: whether each target is done.</summary>
    public List<bool> itemsDone = new();
    public List<int> targetIndices = new();
    public List<GameObject> allIndicatorImagesObjectHolders = new();
    /// <summary>Parallel (or empty): the hints of the chosen targets.</summary>
    public List<GameObject> indicatorImagesObjects = new();
    public GameObject? activeGameobject;

    // Taps.
    public int tapsNeeded = 3;
    public int tapsOnItem;
    public bool readyForTapping;
    public bool canTap = true;
    public GameObject? tappingAnimationHolder;

    // Look and effects.
    public Animator? anim;
    public string animationName = "";
    public bool itemAnimatedWhenOverItem;
    public string itemSound = "";
    public bool ObjectAnimateWhenTargetReached;
    public bool setItemScaleWhenTargetReached;
    public Vector3 itemReachedScale = Vector3.one;
    public bool hideTargetGraphics;
    public bool playFinishedItemUsingParticle;
    public bool swapItemGraphics;
    public GameObject? activeItemGraphicsHolder;
    public GameObject? inactiveItemGraphicsHoler;
    public bool thisItemMakesCharacterSad;
    public GameObject? buttonsHolder;

    // The panel shown while the tool is in use.
    public GameObject? tutorialObjectHolder;
    public Image? tutorialImageHolder;
    public Sprite? thisItemTutorialImage;
    public GameObject? tutorialCheckImageObjectHolder;

    ItemDragScript? drag;

    /// <summary>The drag behaviour beside this one; looked up once, since a tool keeps it.</summary>
    ItemDragScript? Drag => drag ??= GetComponent<ItemDragScript>();

    bool DragEnabled => Drag is { } d && d.enabled;

    string? idleState, finalState;

    /// <summary>The tool's resting state, named once: a tool keeps its name.</summary>
    internal string IdleState => idleState ??= name + "Idle";

    /// <summary>The state of the tap that finishes a target.</summary>
    internal string FinalState => finalState ??= name + "TapingFinal";

    /// <summary>Every target is done (true when there are none).</summary>
    public bool CheckIfAllItemsAreFinished()
    {
        for (int i = 0; i < itemsDone.Count; i++)
            if (!itemsDone[i]) return false;
        return true;
    }

    protected override void Awake()
    {
        // Named before play, so the first tap makes nothing in the middle of the treatment.
        idleState ??= name + "Idle";
        finalState ??= name + "TapingFinal";
    }

    static Animator? PatientAnimator()
    {
        var level = LevelManager.levelManager;
        return level == null ? null : level.characterAnimator;
    }

    static void HideAll(List<GameObject> objects)
    {
        foreach (var go in objects) SceneSteps.SetShown(go, false);
    }
}
