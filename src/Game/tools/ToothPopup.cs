namespace Toothy.Game;

/// <summary>
/// A choice of new tooth in one of the two tooth popups: it puts the button's tooth picture in the
/// place of the rotten tooth the popup belongs to, and closes the popup. Once both teeth have their
/// new tooth the pliers show their done mark; the choice counts nothing for the phase.
/// </summary>
public sealed class ToothPopup : Behaviour
{
    public const string FirstToothPopup = "Tooth1Select", SecondToothPopup = "Tooth2Select";
    public const string FirstTooth = "RottenTooth1", SecondTooth = "RottenTooth2";
    const string DoneState = "ItemDoneAnimation";

    /// <summary>The pliers: their first two targets are the two rotten teeth, in either order.</summary>
    public HoldItemOverItem? clampItem;
    public GameObject? popup;

    /// <summary>Every time the popup opens, all its choices can be taken again.</summary>
    protected override void OnEnable()
    {
        var button = GetComponent<Button>();
        if (button != null) button.enabled = true;
    }

    public void ToothSelected()
    {
        DisableChoices();
        var level = LevelManager.levelManager;
        if (popup != null && clampItem != null)
        {
            if (popup.name == FirstToothPopup && PutNewTooth(FirstTooth, mirrored: false) && level != null) level.toothOneSet = true;
            else if (popup.name == SecondToothPopup && PutNewTooth(SecondTooth, mirrored: true) && level != null) level.toothTwoSet = true;
        }
        if (clampItem != null)
        {
            if (level != null && level.toothOneSet && level.toothTwoSet) PlayDoneMark(clampItem);
            for (int i = 0; i < clampItem.itemsDone.Count; i++) clampItem.itemsDone[i] = false;
            // The pliers froze every tool when the popup opened; without this no tool could move again.
            clampItem.EnableMovementForAllItems();
            // Their grab hid the button bar and their drop does not bring it back: without this, pliers
            // used last would leave the treated patient with no next-patient button.
            SceneSteps.SetShown(clampItem.buttonsHolder, true);
        }
        SoundManager.PlaySound("ButtonClick");
        if (level != null && level.menuManager != null) level.menuManager.ClosePopUpMenu(popup);
    }

    /// <summary>No second choice is taken while the popup closes.</summary>
    void DisableChoices()
    {
        var row = transform.parent;
        if (row == null) return;
        for (int i = 0; i < row.childCount; i++)
        {
            var button = row.GetChild(i).GetComponent<Button>();
            if (button != null) button.enabled = false;
        }
    }

    /// <summary>
    /// The tooth of that name among the pliers' first two targets shows its new tooth: the holder on
    /// its first child appears with the picture of this choice, and both colliders of the new tooth
    /// switch on. The second tooth sits on the other side of the mouth, so its picture is mirrored.
    /// </summary>
    bool PutNewTooth(string toothName, bool mirrored)
    {
        var targets = clampItem!.targetItems;
        var tooth = targets.Count > 0 && targets[0] != null && targets[0].name == toothName ? targets[0]
            : targets.Count > 1 ? targets[1] : null;
        var holder = tooth == null || tooth.transform.childCount == 0 ? null : tooth.transform.GetChild(0);
        var newTooth = holder == null || holder.childCount < 2 ? null : holder.GetChild(1);
        if (newTooth == null || newTooth.childCount == 0)
        {
            Debug.LogWarning($"ToothPopup on '{name}': the pliers' tooth \"{toothName}\" has no holder with a new tooth and its inner part (first child, its second child, that one's first child)");
            return false;
        }
        SwitchOnCollider(newTooth.gameObject);
        SwitchOnCollider(newTooth.GetChild(0).gameObject);
        var picture = newTooth.GetComponent<Image>();
        var own = GetComponent<Image>();
        if (picture != null)
        {
            if (own != null) picture.sprite = own.sprite;
            picture.color = Color.white;
        }
        if (mirrored) newTooth.localScale = new Vector3(-1f, 1f, 1f);
        holder!.gameObject.SetActive(true);
        return true;
    }

    static void SwitchOnCollider(GameObject go)
    {
        var collider = go.GetComponent<BoxCollider2D>();
        if (collider != null) collider.enabled = true;
    }

    /// <summary>The pliers' mark pops once; a choice while it is still popping does not restart it.</summary>
    static void PlayDoneMark(HoldItemOverItem pliers)
    {
        var mark = pliers.finishedUsingItemMarkHolder == null ? null : pliers.finishedUsingItemMarkHolder.GetComponent<Animator>();
        if (mark != null && !mark.GetCurrentAnimatorStateInfo(0).IsName(DoneState)) SceneSteps.PlayFromStart(mark, DoneState);
    }
}
