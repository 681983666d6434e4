using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The tooth filling game, on the applicator inside its panel: the applicator jumps under the
/// finger, and the stars over the tooth must be reached in their order in one stroke. A lifted
/// finger or a star further along than the next resets the path; the end star after the fifth
/// fills the hole, and after a pause the tooth counts as done on the filling tool.
/// </summary>
public sealed class ToothFillingGame : Behaviour
{
    const string StarTag = "Star", EndStar = "Star6", FillingState = "Filling Animation";
    const int PathStars = 5;
    /// <summary>The filling plays before the tooth counts; then the child admires it before the close button wakes.</summary>
    const float FillingSeconds = 1f, AdmireSeconds = 2f;

    public string lastColliderName = "";
    public GameObject[] stars = Array.Empty<GameObject>();
    public int starsCollected;
    public Animator? fillingAnimationHolder;
    public bool gameWon;
    public GameObject? closeButtonFinishedAnimationHolder;
    public bool isHoldingFingerDown;
    public Image? holeInToothImageHolder;
    public Button? closeFillingWindowButton;
    public HoldItemOverItem? itemForThisGame;

    WaitForSeconds? fillingWait, admireWait;

    protected override void Awake() => StartAfresh();

    protected override void OnEnable() => StartAfresh();

    void StartAfresh()
    {
        gameWon = false;
        starsCollected = 0;
        isHoldingFingerDown = false;
        lastColliderName = "";
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) isHoldingFingerDown = true;
        if (Input.GetMouseButton(0) && !gameWon && isHoldingFingerDown) FollowFinger();
        if (Input.GetMouseButtonUp(0) && !gameWon) ResetPath();
    }

    /// <summary>The applicator sits right under the finger, with no smoothing.</summary>
    void FollowFinger()
    {
        var cam = Camera.main;
        if (cam is null) return;
        var p = Input.mousePosition;
        transform.position = cam.ScreenToWorldPoint(new Vector3(p.x, p.y, 0f));
    }

    void ResetPath()
    {
        isHoldingFingerDown = false;
        lastColliderName = "";
        SoundManager.PlaySound("WrongFruitBlenderedSound");
        foreach (var star in stars) SetAlpha(star, 1f);
        starsCollected = 0;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var star = other.gameObject;
        if (star.tag != StarTag) return;
        int n = StarNumber(star.name);
        if (n >= 1 && n <= PathStars && StarNumber(lastColliderName) == n - 1)
        {
            starsCollected++;
            lastColliderName = star.name;
            SetAlpha(star, 0.5f);
            SoundManager.PlaySound("FruitInBlenderSound");
        }
        else if (star.name == EndStar && StarNumber(lastColliderName) == PathStars)
        {
            gameWon = true;
            if (fillingAnimationHolder != null) fillingAnimationHolder.Play(FillingState, 0, 0f);
            isHoldingFingerDown = false;
            SoundManager.PlaySound("FruitInBlenderSound");
            StartCoroutine(CompleteFilling());
        }
        // A star already passed is no mistake; one further along than the next is.
        else if (!gameWon && n > starsCollected) ResetPath();
    }

    /// <summary>The number after "Star" in a star's name; 0 for the empty name (no star yet) or a name without one.</summary>
    static int StarNumber(string name) =>
        name.Length > StarTag.Length && name.StartsWith(StarTag, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(StarTag.Length), out int n) ? n : 0;

    static void SetAlpha(GameObject? star, float alpha)
    {
        if (star == null) return;
        var group = star.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = alpha;
    }

    public IEnumerator CompleteFilling()
    {
        if (closeFillingWindowButton != null) closeFillingWindowButton.interactable = false;
        yield return fillingWait ??= new WaitForSeconds(FillingSeconds);

        var tool = itemForThisGame;
        if (tool != null)
        {
            int k = tool.activeGameobject == null ? -1 : tool.targetItems.IndexOf(tool.activeGameobject);
            Debug.Log("ITEM INDEX " + k);
            if (k >= 0 && k < tool.itemsDone.Count) tool.itemsDone[k] = true;
            else Debug.LogWarning($"ToothFillingGame on '{name}': the filled tooth is none of '{tool.name}''s targets, so none was marked done");
            if (tool.CheckIfAllItemsAreFinished() && tool.finishedUsingItemMarkHolder != null)
                SceneSteps.PlayFromStart(tool.finishedUsingItemMarkHolder.GetComponent<Animator>(), "ItemDoneAnimation");
        }
        else Debug.LogWarning($"ToothFillingGame on '{name}': no filling tool is set, so no tooth was marked done");
        if (holeInToothImageHolder != null) holeInToothImageHolder.enabled = false;
        yield return admireWait ??= new WaitForSeconds(AdmireSeconds);

        if (closeFillingWindowButton != null) closeFillingWindowButton.interactable = true;
        SceneSteps.SetShown(closeButtonFinishedAnimationHolder, true);
        var report = transform.parent == null ? null : transform.parent.GetComponent<ItemGame>();
        if (report != null) report.GameFinished();
        else Debug.LogWarning($"ToothFillingGame on '{name}': its panel carries no ItemGame, so the level was not told");
    }
}
