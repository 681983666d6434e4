namespace Toothy.Game;

/// <summary>
/// The dressing tool (the bib): put on the patient's "DressingPlace" once the tools it waits for
/// are finished, it dresses the patient and ends the treatment's work; before that, the tools
/// still to be used blink to show the child what comes first.
/// </summary>
public class DressingItem : Behaviour
{
    const string placeName = "DressingPlace";

    public Animator? characterAnimator;
    public bool alreadyDressed;

    /// <summary>The tools that must be finished first, each with a hold-over or a taping tool.</summary>
    public GameObject[] lastTwoItems = Array.Empty<GameObject>();

    protected override void Start()
    {
        characterAnimator = PatientBody();
        alreadyDressed = false;
    }

    /// <summary>The animator on the patient's body: the first child of the holder's first child.</summary>
    static Animator? PatientBody()
    {
        var level = LevelManager.levelManager;
        var holder = level == null ? null : level.characterHolder;
        if (holder == null || holder.transform.childCount == 0 || holder.transform.GetChild(0).childCount == 0)
        {
            Debug.LogWarning("DressingItem: the character holder has no patient with a body under it; the patient cannot be dressed");
            return null;
        }
        var animator = holder.transform.GetChild(0).GetChild(0).GetComponent<Animator>();
        if (animator == null)
            Debug.LogWarning($"DressingItem: the patient's body '{holder.transform.GetChild(0).GetChild(0).name}' has no animator to dress it");
        return animator;
    }

    /// <summary>Every tool waited for is finished (true when it waits for none).</summary>
    public bool CheckIfLastTwoItemsAreFinished()
    {
        foreach (var item in lastTwoItems)
            if (!IsFinished(item)) return false;
        return true;
    }

    /// <summary>A tool with neither a hold-over nor a taping behaviour holds nothing up.</summary>
    static bool IsFinished(GameObject? item)
    {
        if (item == null) return true;
        if (item.GetComponent<HoldItemOverItem>() is { } hold && hold != null) return hold.CheckIfAllItemsAreFinished();
        if (item.GetComponent<TapingItem>() is { } taping && taping != null) return taping.CheckIfAllItemsAreFinished();
        return true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.name != placeName) return;
        if (!alreadyDressed && CheckIfLastTwoItemsAreFinished())
        {
            SceneSteps.PlayFromStart(characterAnimator, "CharacterClothes");
            alreadyDressed = true;
            LevelManager.allItemsDone = true;
            return;
        }
        foreach (var item in lastTwoItems)
            if (!IsFinished(item)) SceneSteps.PlayFromStart(ToolAnimator(item), "ItemBlinking");
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.gameObject.name != placeName) return;
        // Only the hold-over tools are put back to rest; a taping tool keeps its blink until it is used.
        foreach (var item in lastTwoItems)
            if (item != null && item.GetComponent<HoldItemOverItem>() is { } hold && hold != null && hold.anim != null)
                SceneSteps.PlayFromStart(hold.anim, item.name + "Idle");
    }

    static Animator? ToolAnimator(GameObject item)
    {
        if (item.GetComponent<HoldItemOverItem>() is { } hold && hold != null) return hold.anim;
        if (item.GetComponent<TapingItem>() is { } taping && taping != null) return taping.anim;
        return null;
    }
}
