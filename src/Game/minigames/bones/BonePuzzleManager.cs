using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The bone puzzle on its panel: the broken tooth's slots and a tray of loose pieces. Each piece
/// dragged onto the slot of its number locks there; with every piece placed the tooth is fixed,
/// the X-ray tool's target counts as done and the tool flies back to its tray.
/// </summary>
public sealed class BonePuzzleManager : Behaviour
{
    /// <summary>Pieces placed so far; the pieces count through it.</summary>
    public static int points;

    /// <summary>The puzzle on the panel shown; the pieces reach it only through this.</summary>
    public static BonePuzzleManager? bonePuzzleManager;

    internal static void ResetClassWide()
    {
        points = 0;
        bonePuzzleManager = null;
    }

    const float setUpDelay = 0.02f, lockSeconds = 0.2f, celebrateSeconds = 1f;

    public GameObject[] boneParts = Array.Empty<GameObject>();
    public float bonePartsReturningSpeed = 30f;
    public float bonePartsDraggingSpeed = 20f;
    public int maxPoints = 4;
    public HoldItemOverItem? rendgenItem;
    public bool gameStarted;
    public GameObject? closeButtonFinishedAnimationHolder;
    public Button? closeButton;
    public Animator? brokenToothAnimator;

    readonly WaitForEndOfFrame endOfFrame = new();

    /// <summary>The first showing sets the puzzle up; reopening the panel keeps the pieces where they are.</summary>
    protected override void OnEnable()
    {
        if (gameStarted) return;
        StartGame();
        bonePuzzleManager = this;
    }

    public void StartGame() => StartCoroutine(SetUp());

    IEnumerator SetUp()
    {
        yield return new WaitForSeconds(setUpDelay);
        gameStarted = true;
        points = 0;
        foreach (var piece in boneParts)
        {
            if (piece == null) continue;
            var part = piece.GetComponent<BonePartScript>();
            if (part != null)
            {
                part.boneMatched = false;
                part.holdingThisPart = false;
                piece.transform.localPosition = part.startPosition;
            }
            var drag = piece.GetComponent<ItemDragScript>();
            if (drag != null)
            {
                drag.enabled = true;
                drag.draggingSpeed = bonePartsDraggingSpeed;
            }
        }
    }

    /// <summary>One more piece is in its slot; the last one completes the puzzle once the frame's touches are all in.</summary>
    public void UpdateProgressBar()
    {
        points++;
        StartCoroutine(CheckAtEndOfFrame());
    }

    IEnumerator CheckAtEndOfFrame()
    {
        yield return endOfFrame;
        if (CheckForLevelFinished()) GameCompleted();
    }

    public bool CheckForLevelFinished()
    {
        if (points != maxPoints) return false;
        Debug.Log("Game finished points!");
        return true;
    }

    public void GameCompleted() => StartCoroutine(Completion());

    IEnumerator Completion()
    {
        if (closeButton != null) closeButton.interactable = false;
        yield return new WaitForSeconds(lockSeconds);

        SceneSteps.PlayFromStart(brokenToothAnimator, "ToothFixed");
        var report = GetComponent<ItemGame>();
        if (report != null) report.GameFinished();
        else Debug.LogWarning($"BonePuzzleManager on '{name}': the panel has no ItemGame, so the finished puzzle was not reported");
        var xray = rendgenItem;
        if (xray != null) MarkTargetDone(xray);
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, true);
        if (xray != null && xray.CheckIfAllItemsAreFinished())
            SceneSteps.PlayFromStart(MarkAnimator(xray.finishedUsingItemMarkHolder), "ItemDoneAnimation");
        yield return new WaitForSeconds(celebrateSeconds);

        var drag = xray == null ? null : xray.GetComponent<ItemDragScript>();
        if (drag != null)
        {
            drag.enabled = true;
            drag.isHoldingItem = false;
            drag.returningToStartPosition = true;
        }
        if (closeButton != null) closeButton.interactable = true;
        Debug.Log("Game finished!");
    }

    /// <summary>The tooth the X-ray was put on is treated.</summary>
    void MarkTargetDone(HoldItemOverItem xray)
    {
        int k = xray.activeGameobject == null ? -1 : xray.targetItems.IndexOf(xray.activeGameobject);
        if (k < 0 || k >= xray.itemsDone.Count)
        {
            Debug.LogWarning($"BonePuzzleManager on '{name}': the X-ray tool '{xray.name}' is on none of its targets, so no target was marked done");
            return;
        }
        xray.itemsDone[k] = true;
    }

    static Animator? MarkAnimator(GameObject? mark) => mark == null ? null : mark.GetComponent<Animator>();
}
