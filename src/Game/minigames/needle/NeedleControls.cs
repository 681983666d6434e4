using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The needle game on its panel: the wound, turned a little, with three threads to sew. While the
/// finger is down on the panel the needle follows it; passing the needle through a thread's first
/// point and then its second sews that thread (<see cref="NeedleScript"/>). With every thread sewn
/// the needle tool's wound counts as closed. Each opening of the panel starts the sewing afresh.
/// </summary>
public sealed class NeedleControls : Behaviour
{
    /// <summary>The panel shown last; the needle reaches its game only through it.</summary>
    public static NeedleControls? needleControls;

    internal static void ResetClassWide() => needleControls = null;

    /// <summary>How far from the finger the needle may trail and still sew (world units).</summary>
    const float sewingReach = 2f;
    /// <summary>The panel settling before the sewing starts, and the celebration before the wound closes.</summary>
    const float settleSeconds = 0.2f;
    /// <summary>The pause after the tool's last wound, and the rest before the game reports itself over.</summary>
    const float finishPause = 0.7f, endRest = 1.5f;

    public float needleMovementSpeed = 12f;
    public bool holdingMouseDown;
    public GameObject[] threads = Array.Empty<GameObject>();
    public int threadsPatched;
    public GameObject? needle;
    public Vector3 needleStartPosition;
    public GameObject? woundAnimationHolder;
    public bool gameStarted;
    public int woundAngle1, woundAngle2;
    public GameObject? closeButtonFinishedAnimationHolder;
    public HoldItemOverItem? needleItem;

    static readonly WaitForSeconds settleWait = new(settleSeconds);
    static readonly WaitForSeconds finishWait = new(finishPause);
    static readonly WaitForSeconds endWait = new(endRest);

    BoxCollider2D? needleCollider;

    protected override void Awake()
    {
        // The wound keeps these turns for the whole level, however often the panel opens.
        woundAngle1 = Random.Range(-30, 30);
        woundAngle2 = Random.Range(-30, 30);
    }

    protected override void OnEnable()
    {
        holdingMouseDown = false;
        needleControls = this;
        StartGame();
    }

    public void MouseDown() => holdingMouseDown = true;

    public void MouseUp() => holdingMouseDown = false;

    public void StartGame() => StartCoroutine(StartSequence());

    public void AddPoint() => threadsPatched++;

    public bool CheckForLevelFinished() => threadsPatched == threads.Length;

    public void GameCompleted()
    {
        // A panel on its way out takes no finish: the finish would die with the panel, the button bar hidden.
        if (GetComponent<Menu>() is { } panel && panel != null && !panel.IsOpen) return;
        StartCoroutine(CompletionSequence());
    }

    IEnumerator StartSequence()
    {
        if (needle != null) needle.transform.position = needleStartPosition;
        int k = TargetIndex();
        if (k is 0 or 1) Turn(k == 0 ? woundAngle1 : woundAngle2);
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, false);
        yield return settleWait;

        gameStarted = true;
        threadsPatched = 0;
        foreach (var thread in threads)
            if (thread != null) SceneSteps.PlayFromStart(thread.GetComponent<Animator>(), "Empty");
        SceneSteps.PlayFromStart(WoundAnimator, "Empty");
    }

    void Turn(int angle)
    {
        var woundParent = woundAnimationHolder == null ? null : woundAnimationHolder.transform.parent;
        if (woundParent is not null) woundParent.localEulerAngles = new Vector3(0f, 0f, angle);
        if (needle != null) needle.transform.localEulerAngles = new Vector3(0f, 0f, angle + 180f);
    }

    protected override void Update()
    {
        if (!holdingMouseDown || needle == null) return;
        var cam = Camera.main;
        if (cam is null) return;
        var position = needle.transform.position;
        // The needle stays in the panel's plane: its depth only orders drawing, so only x and y chase the finger.
        var p = Input.mousePosition;
        var finger = cam.ScreenToWorldPoint(new Vector3(p.x, p.y, position.z));
        position += (finger - position) * Mathf.Clamp01(needleMovementSpeed * Time.deltaTime);
        needle.transform.position = position;
        // A needle still catching up with the finger sews nothing.
        if (NeedleCollider is { } collider)
            collider.enabled = Vector2.Distance((Vector2)position, (Vector2)finger) <= sewingReach;
    }

    BoxCollider2D? NeedleCollider => needleCollider ??= needle == null ? null : needle.GetComponent<BoxCollider2D>();

    internal Animator? WoundAnimator => woundAnimationHolder == null ? null : woundAnimationHolder.GetComponent<Animator>();

    /// <summary>Where the tool's target under treatment stands among its targets; -1 when there is none.</summary>
    int TargetIndex() =>
        needleItem == null || needleItem.activeGameobject == null ? -1 : needleItem.targetItems.IndexOf(needleItem.activeGameobject);

    IEnumerator CompletionSequence()
    {
        var level = LevelManager.levelManager;
        SoundManager.PlaySound("BigParticle");
        if (level != null) level.PlaySuccessParticles();
        var report = GetComponent<ItemGame>();
        if (report != null) report.GameFinished();
        else Debug.LogWarning($"NeedleControls on '{name}': the panel has no ItemGame to report the finished game to");
        SceneSteps.SetShown(needleItem == null ? null : needleItem.buttonsHolder, false);
        yield return settleWait;

        int k = TargetIndex();
        if (needleItem != null && k >= 0) needleItem.itemsDone[k] = true;
        else Debug.LogWarning($"NeedleControls on '{name}': the needle tool has no wound under treatment, so none was closed");
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, true);

        bool toolFinished = needleItem != null && needleItem.CheckIfAllItemsAreFinished();
        var mark = needleItem == null || needleItem.finishedUsingItemMarkHolder == null ? null : needleItem.finishedUsingItemMarkHolder.GetComponent<Animator>();
        if (toolFinished) SceneSteps.PlayFromStart(mark, "ItemDoneAnimation");
        if (toolFinished && level != null) CountForPhase(level);
        var wound = needleItem == null ? null : needleItem.activeGameobject;
        if (wound != null) CloseWound(wound);

        if (toolFinished) yield return finishWait;
        SceneSteps.SetShown(needleItem == null ? null : needleItem.buttonsHolder, true);
        if (needleItem != null) needleItem.EnableMovementForAllItems();
        yield return endWait;
        Debug.Log("Game finished!");
    }

    static Animator? MarkAnimator(GameObject? mark) => mark == null ? null : mark.GetComponent<Animator>();

    static void CountForPhase(LevelManager level)
    {
        if (!level.CountForCurrentPhase() || !level.CheckIfPhaseIsFinished()) return;
        level.PlaySuccessParticles();
        level.ShowNextPhaseOrEndLevel();
    }

    /// <summary>The open wound gives way to the sewn one, with the target's sparkle and without its extra picture if the tool says so.</summary>
    void CloseWound(GameObject wound)
    {
        var look = wound.transform.childCount > 0 ? wound.transform.GetChild(0) : null;
        if (look is null || look.childCount < 2)
            Debug.LogWarning($"NeedleControls on '{name}': wound '{wound.name}' needs a first child holding the open and the sewn wound");
        else
        {
            if (look.GetChild(0).GetComponent<Image>() is { } open) open.enabled = false;
            if (look.GetChild(1).GetComponent<Image>() is { } sewn) sewn.enabled = true;
        }
        if (needleItem!.playFinishedItemUsingParticle) SceneSteps.StartParticles(wound, "ParticleHolder");
        if (needleItem.hideTargetGraphics) SceneSteps.SetShown(wound.transform.Find("AnimationHolder")?.gameObject, false);
    }
}
