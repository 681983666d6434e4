using System.Collections;

namespace Toothy.Game;

/// <summary>
/// A loose piece of the bone puzzle (<see cref="part"/> true) or a slot of the broken tooth: a
/// carried piece that touches the object of its number glides into place and locks; one let go
/// anywhere else glides back to its tray place, small again.
/// </summary>
public sealed class BonePartScript : Behaviour
{
    /// <summary>Closer than this (in the plane) the placing glide is there.</summary>
    const float placedDistance = 0.02f;
    const float placingPace = 15f, placingTick = 0.02f;
    /// <summary>Within this of its tray place a returning piece snaps home; a piece let go that close stays put.</summary>
    const float homeDistance = 2f;
    const float returningTick = 0.01f;
    static readonly Vector3 trayScale = new(0.6f, 0.6f, 1f);

    public int boneIndex;
    public bool boneMatched;
    public Vector3 startPosition;
    public bool holdingThisPart;
    public GameObject? smallImageObject;
    public bool part;

    ItemDragScript? drag;
    BoxCollider2D? box;
    WaitForSeconds? placingWait, returningWait;

    ItemDragScript? Drag => drag ??= GetComponent<ItemDragScript>();
    BoxCollider2D? Box => box ??= GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        boneMatched = false;
        startPosition = transform.localPosition;
    }

    protected override void OnMouseDown()
    {
        if (!part || boneMatched) return;
        holdingThisPart = true;
        SetBox(true);
    }

    protected override void OnMouseUp()
    {
        if (part && !boneMatched)
        {
            holdingThisPart = false;
            SetBox(false);
            ReturnToStartPosition();
            return;
        }
        // A placed piece no longer grows when touched.
        if (Drag != null) Drag.scaleWhenGrabbed = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!part || boneMatched) return;
        // A piece's own colliders meet each other; only another object can be its slot.
        var go = other.gameObject;
        if (ReferenceEquals(go, gameObject)) return;
        var slot = go.GetComponent<BonePartScript>();
        if (slot == null || slot.boneIndex != boneIndex) return;

        GoToAppropriatePosition(go);
        boneMatched = true;
        if (Drag != null) Drag.draggingSpeed = 0f;
        SetBox(false);
        SoundManager.PlaySound("BoneMatchedSound");
        SceneSteps.PlayFromStart(go.GetComponent<Animator>(), "BonesSuccess");
        SceneSteps.SetShown(smallImageObject, false);

        var manager = BonePuzzleManager.bonePuzzleManager;
        if (manager != null) manager.UpdateProgressBar();
        else Debug.LogWarning($"BonePartScript on '{name}': no bone puzzle is shown, so the placed piece was not counted");
    }

    public void GoToAppropriatePosition(GameObject target) => StartCoroutine(Placing(target.transform.localPosition));

    IEnumerator Placing(Vector3 target)
    {
        if (Drag != null) Drag.enabled = false;
        var goal = new Vector3(target.x, target.y, 0f);
        while (Vector2.Distance((Vector2)transform.localPosition, (Vector2)target) > placedDistance)
        {
            var at = transform.localPosition;
            transform.localPosition = at + (goal - at) * Mathf.Clamp01(placingPace * Time.deltaTime);
            yield return placingWait ??= new WaitForSeconds(placingTick);
        }
        transform.localPosition = target;
    }

    public void ReturnToStartPosition() => StartCoroutine(Returning());

    IEnumerator Returning()
    {
        transform.localScale = trayScale;
        var manager = BonePuzzleManager.bonePuzzleManager;
        // Without a puzzle to give the speed the piece is simply put back.
        float step = manager != null ? manager.bonePartsReturningSpeed * Screen.dpi / 96f : float.PositiveInfinity;
        while (Vector3.Distance(transform.localPosition, startPosition) >= homeDistance)
        {
            transform.localPosition = Vector3.MoveTowards(transform.localPosition, startPosition, step);
            yield return returningWait ??= new WaitForSeconds(returningTick);
            if (Vector3.Distance(transform.localPosition, startPosition) < homeDistance) transform.localPosition = startPosition;
        }
    }

    void SetBox(bool on)
    {
        if (Box != null) Box.enabled = on;
    }
}
