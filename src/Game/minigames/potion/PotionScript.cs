using System.Collections;

namespace Toothy.Game;

/// <summary>
/// A potion of the magic potion game: a bottle on the shelf (dragged into the blender it flies to
/// the pouring place, pours and flies home) or a mission slot showing a potion to make. A bottle
/// touches the blender with its box collider, which is on only while it is held; a second collider
/// of its own takes the touches.
/// </summary>
public sealed class PotionScript : Behaviour
{
    const string BlenderName = "BlenderImage";
    /// <summary>How near the pouring place a flying bottle counts as there (world units), and the depth it pours at.</summary>
    const float PourReach = 0.05f, PourDepth = 14f;
    /// <summary>The share of the way left to the pouring place covered per frame second.</summary>
    const float FlySpeed = 7f;
    /// <summary>The return sequence ends within this distance of home (world units).</summary>
    const float HomeReach = 2f;

    static readonly WaitForSeconds stepWait = new(0.01f);
    static readonly WaitForSeconds tiltWait = new(0.34f), pourWait = new(0.52f), dripWait = new(0.32f), appearWait = new(0.33f);

    public int potionIndex;
    public bool potion;
    public bool potionUsed;
    public Vector3 startPosition;
    public bool holdingThisPotion;
    public float startSpeed;
    public bool pouring;

    static MagicPotionManager? Game => MagicPotionManager.magicPotionManager;

    ItemDragScript? Drag => GetComponent<ItemDragScript>();

    BoxCollider2D? Box => GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        startPosition = transform.position;
        var drag = Drag;
        if (drag != null) startSpeed = drag.draggingSpeed;
        pouring = false;
    }

    protected override void OnEnable()
    {
        var game = Game;
        if (game == null || !game.firstTimeStarted) return;
        transform.position = startPosition;
        if (potion) DropHold();
        else if (potionUsed)
        {
            var animator = GetComponent<Animator>();
            if (animator != null) animator.Play("MissionPotionUsed", 0, 1f);
        }
    }

    /// <summary>A bottle held when the panel closed is not held when it opens again.</summary>
    void DropHold()
    {
        holdingThisPotion = false;
        SetBox(false);
        var drag = Drag;
        if (drag == null) return;
        drag.isHoldingItem = false;
        drag.returningToStartPosition = false;
        drag.draggingSpeed = startSpeed;
    }

    protected override void OnMouseDown()
    {
        var game = Game;
        var drag = Drag;
        if (potion && game != null && !game.pouringSequenceStarted && !game.makingPotionAutomatically)
        {
            if (drag != null)
            {
                drag.draggingSpeed = game.potionsDraggingSpeed;
                drag.returningToStartPosition = false;
            }
            holdingThisPotion = true;
            SetBox(true);
            return;
        }
        // Busy: the bottle stays where it is under the finger.
        if (drag != null) drag.draggingSpeed = 0f;
        holdingThisPotion = false;
        SetBox(false);
    }

    protected override void OnMouseUp()
    {
        if (potion && !pouring) LetGo();
    }

    /// <summary>The bottle is let go and flies home at its own speed.</summary>
    void LetGo()
    {
        holdingThisPotion = false;
        SetBox(false);
        var drag = Drag;
        if (drag == null) return;
        drag.isHoldingItem = false;
        drag.returningToStartPosition = true;
        drag.draggingSpeed = startSpeed;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var game = Game;
        if (other.gameObject.name != BlenderName || game == null || game.pouringSequenceStarted) return;
        // Only a held bottle touches the blender: one flying home has its box collider off.
        var box = Box;
        if (box == null || !box.enabled) return;
        pouring = true;
        var drag = Drag;
        if (drag != null) drag.draggingSpeed = 0f;
        box.enabled = false;
        GoToPouringPositionAndPour();
    }

    public void GoToPouringPositionAndPour() => StartCoroutine(PouringSequence());

    IEnumerator PouringSequence()
    {
        var game = Game;
        if (game == null) yield break;
        // A bottle the wand sends pours as much as one carried in: a tap on it must not send it home mid-flight.
        pouring = true;
        game.SetCloseButtonInteractable(false);
        game.pouringSequenceStarted = true;
        var drag = Drag;
        if (drag != null) drag.draggingSpeed = 0f;

        if (game.potionPouringPosition != null)
        {
            var place = game.potionPouringPosition.transform.position;
            var goal = new Vector3(place.x, place.y, PourDepth);
            while (PlaneDistance(transform.position, place) >= PourReach)
            {
                transform.position = Vector3.Lerp(transform.position, goal, Mathf.Clamp01(FlySpeed * Time.deltaTime));
                yield return stepWait;
                if (PlaneDistance(transform.position, place) <= PourReach) transform.position = goal;
            }
        }

        var animator = GetComponent<Animator>();
        SceneSteps.PlayFromStart(animator, "PotionPour");
        yield return tiltWait;

        SoundManager.PlaySound("FruitInBlenderSound");
        var stream = PourStream();
        game.ChangeLiquidColor(stream == null ? Color.white : stream.main.startColor.min);
        yield return pourWait;

        if (stream != null) stream.Stop();
        yield return dripWait;

        game.CheckIfPotionIsMission(potionIndex);
        if (drag != null) drag.draggingSpeed = startSpeed;
        pouring = false;
        LetGo();
        yield return appearWait;

        SceneSteps.PlayFromStart(animator, "PotionAppear");
    }

    /// <summary>The pouring particles on the bottle's first child; their start colour is the potion's.</summary>
    ParticleSystem? PourStream() =>
        transform.childCount == 0 ? null : transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();

    static float PlaneDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.x, a.y), new Vector2(b.x, b.y));

    public void ReturnToStartPosition() => StartCoroutine(ReturnSequence());

    /// <summary>Glides home by at most the game's returning speed (scaled to the screen's density) per step, and lands there.</summary>
    IEnumerator ReturnSequence()
    {
        var game = Game;
        float most = (game == null ? 0f : game.potionsReturningSpeed) * Screen.dpi / 96f;
        if (most <= 0f) yield break;
        while (Vector3.Distance(transform.position, startPosition) >= HomeReach)
        {
            transform.position = Vector3.MoveTowards(transform.position, startPosition, most);
            yield return stepWait;
        }
        transform.position = startPosition;
    }

    void SetBox(bool on)
    {
        var box = Box;
        if (box != null) box.enabled = on;
    }
}
