using System.Collections;
using System.Globalization;

namespace Toothy.Game;

/// <summary>
/// The germ hunt on its panel: germs hide in a dark mouth, the light uncovers them and a tap on a
/// lit one bursts it (<see cref="Bacteria"/>); the counter shows how many are still to catch. With
/// the last one caught every germ is squashed and the hunt's own tool in the panel is done; when
/// the panel's other tools are done too, so is the tool that opened the panel, and the phase counts it.
/// The catches belong to the level, so closing and reopening the panel keeps them.
/// </summary>
public sealed class MouthBacteriaItemGameManager : Behaviour
{
    /// <summary>Germs caught in this level so far.</summary>
    public static float points;

    /// <summary>The hunt of this level; the germs reach it only through here.</summary>
    public static MouthBacteriaItemGameManager? gameManager;

    internal static void ResetClassWide()
    {
        points = 0f;
        gameManager = null;
    }

    /// <summary>The close button's place from the panel's top right corner.</summary>
    static readonly Vector2 closeButtonPlace = new(-57f, -55f);

    const string DoneState = "ItemDoneAnimation";
    const string BacteriaTag = "Bacteria";
    static readonly WaitForSeconds startWait = new(0.1f);

    public GameObject[] bacterias = Array.Empty<GameObject>();
    public GameObject? rootObjectsForBacterias;
    public float maxBacteriaCreationTime, minBacteriaCreationTime;
    public float maxBacteriaAnimationSpeed = 1f, minBacteriaAnimationSpeed = 1f;
    public GameObject? topLeftBorderForBacteriaCreation, bottomRightBorderForBacteriaCreation;
    public float pointsForLevelComplete = 5f;
    public HoldItemOverItem? parentItem;
    public GameObject? subitem;
    public Text? bacteriasNumberHolder;
    public GameObject? checkMark;
    public GameObject? closeButtonFinishedAnimationHolder;
    public HoldItemOverItem? item1, item2, item3;

    /// <summary>A new hunt starts from nothing as soon as its level is built, before its panel first shows.</summary>
    public MouthBacteriaItemGameManager()
    {
        points = 0f;
        gameManager = this;
    }

    protected override void Awake()
    {
        var closeButton = closeButtonFinishedAnimationHolder == null ? null : closeButtonFinishedAnimationHolder.transform.parent;
        if (closeButton is RectTransform rect) rect.anchoredPosition = closeButtonPlace;
    }

    /// <summary>Each showing brings back the done marks of what is already done.</summary>
    protected override void OnEnable()
    {
        if (points >= pointsForLevelComplete) SceneSteps.PlayFromStart(AnimatorOf(checkMark), DoneState);
        ShowMarkIfFinished(item1);
        ShowMarkIfFinished(item2);
        ShowMarkIfFinished(item3);
    }

    static void ShowMarkIfFinished(HoldItemOverItem? item)
    {
        if (item == null || !item.CheckIfAllItemsAreFinished()) return;
        var mark = AnimatorOf(item.finishedUsingItemMarkHolder);
        if (mark != null) mark.Play(DoneState);
    }

    /// <summary>A short pause before the hunt; nothing changes.</summary>
    public void StartGame() => StartCoroutine(StartGameCoroutine());

    IEnumerator StartGameCoroutine()
    {
        yield return startWait;
    }

    /// <summary>A new germ somewhere between the two corners, hopping at its own pace.</summary>
    public void CreateOneBacteria()
    {
        var topLeft = AnchoredOf(topLeftBorderForBacteriaCreation);
        var bottomRight = AnchoredOf(bottomRightBorderForBacteriaCreation);
        if (topLeft is not { } a || bottomRight is not { } b || rootObjectsForBacterias == null || bacterias.Length == 0)
        {
            Debug.LogWarning($"MouthBacteriaItemGameManager on '{name}': a new germ needs both corners, the germs' holder and a germ to copy");
            return;
        }
        float x = Random.Range(a.x, b.x);
        float y = Random.Range(a.y, b.y);
        var template = bacterias[Random.Range(0, bacterias.Length)];
        var copy = Instantiate(template, new Vector3(x, y, 0f), template.transform.rotation);
        copy.transform.SetParent(rootObjectsForBacterias.transform, false);
        copy.transform.localScale = Vector3.one;
        if (copy.transform is RectTransform rect) rect.anchoredPosition = new Vector2(x, y);
        var body = SceneSteps.FirstChildAnimator(copy);
        if (body == null) return;
        body.speed = Random.Range(minBacteriaAnimationSpeed, maxBacteriaAnimationSpeed);
        SceneSteps.PlayFromStart(body, "MouthBacteriaJump");
    }

    /// <summary>What the counter shows: the germs still to catch, in the number's shortest form.</summary>
    internal string LeftToCatch() => (pointsForLevelComplete - points).ToString(CultureInfo.InvariantCulture);

    /// <summary>The last germ is caught: all are squashed, the hunt's tool is done, and the result goes up to the tool that opened the panel.</summary>
    public void GameCompleted()
    {
        SquashAll();
        Debug.Log("Game finished!");
        var hunt = subitem == null ? null : subitem.GetComponent<HoldItemOverItem>();
        if (hunt != null) MarkAllDone(hunt);
        else Debug.LogWarning($"MouthBacteriaItemGameManager on '{name}': no sub-item tool to mark done");
        SceneSteps.PlayFromStart(AnimatorOf(checkMark), DoneState);

        if (hunt == null || !hunt.CheckIfAllSubitemsAreDone()) return;
        if (parentItem == null)
        {
            Debug.LogWarning($"MouthBacteriaItemGameManager on '{name}': no parent tool to hand the finished panel to");
            return;
        }
        MarkAllDone(parentItem);
        if (!parentItem.CheckIfAllItemsAreFinished()) return;
        var level = LevelManager.levelManager;
        if (level == null)
        {
            Debug.LogWarning($"MouthBacteriaItemGameManager on '{name}': the hunt finished outside a level, so nothing was counted");
            return;
        }
        if (!level.CountForCurrentPhase()) return;
        SceneSteps.PlayFromStart(AnimatorOf(parentItem.finishedUsingItemMarkHolder), DoneState);
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, true);
        if (!level.CheckIfPhaseIsFinished()) return;
        level.PlaySuccessParticles();
        level.ShowNextPhaseOrEndLevel();
    }

    /// <summary>Caught and hidden germs alike: each body lands on its spot and flattens.</summary>
    void SquashAll()
    {
        if (rootObjectsForBacterias == null) return;
        var root = rootObjectsForBacterias.transform;
        for (int i = 0; i < root.childCount; i++)
        {
            var germ = root.GetChild(i);
            if (!germ.gameObject.CompareTag(BacteriaTag) || germ.childCount == 0) continue;
            var body = germ.GetChild(0);
            var animator = body.gameObject.GetComponent<Animator>();
            if (animator != null) animator.speed = 1f;
            if (body.childCount > 0) body.localPosition = body.GetChild(0).localPosition;
            SceneSteps.PlayFromStart(animator, "MouthBacteriaSquashed");
        }
    }

    static void MarkAllDone(HoldItemOverItem tool)
    {
        for (int i = 0; i < tool.itemsDone.Count; i++) tool.itemsDone[i] = true;
    }

    static Animator? AnimatorOf(GameObject? go) => go == null ? null : go.GetComponent<Animator>();

    static Vector2? AnchoredOf(GameObject? corner) => corner != null && corner.transform is RectTransform rect ? rect.anchoredPosition : null;
}
