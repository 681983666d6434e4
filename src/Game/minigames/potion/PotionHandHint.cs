namespace Toothy.Game;

/// <summary>
/// A hand that carries the first potion still to make from its shelf to the blender, over and
/// over, while the child has ticked nothing off yet and holds no bottle: no words needed.
/// </summary>
public sealed class PotionHandHint : Behaviour
{
    /// <summary>One trip of the hand, and the share of it spent resting at either end.</summary>
    const float TripSeconds = 1.8f, Rest = 0.2f;

    public MagicPotionManager? game;
    public Image? hand;

    float trip;
    // The slots and bottles stay for the game's life, so their potions are looked up once, not every frame.
    PotionScript?[] wanted = Array.Empty<PotionScript?>(), bottles = Array.Empty<PotionScript?>();

    protected override void Start()
    {
        if (game == null) return;
        wanted = Array.ConvertAll(game.missionItems, PotionOf);
        bottles = Array.ConvertAll(game.potionObjects, PotionOf);
    }

    static PotionScript? PotionOf(GameObject? go) => go == null ? null : go.GetComponent<PotionScript>();

    protected override void LateUpdate()
    {
        if (game == null || hand == null) return;
        var from = Waiting() ? NextBottle() : null;
        bool shown = from != null && game.blender != null;
        if (hand.gameObject.activeSelf != shown) hand.gameObject.SetActive(shown);
        if (!shown)
        {
            trip = 0f;
            return;
        }
        trip = (trip + Time.deltaTime / TripSeconds) % 1f;
        float t = Mathf.Clamp01((trip - Rest) / (1f - 2f * Rest));
        t = t * t * (3f - 2f * t);
        var start = from!.transform.position;
        var end = game.blender!.transform.position;
        hand.transform.position = new Vector3(Mathf.Lerp(start.x, end.x, t), Mathf.Lerp(start.y, end.y, t), hand.transform.position.z);
        var color = hand.color;
        color.a = trip < Rest ? trip / Rest : trip > 1f - Rest ? (1f - trip) / Rest : 1f;
        hand.color = color;
    }

    /// <summary>Nothing ticked off, nothing held, nothing pouring: the child may not know what to do.</summary>
    bool Waiting()
    {
        if (!game!.gameStarted || game.gameFinished || game.pouringSequenceStarted || game.makingPotionAutomatically) return false;
        foreach (var slot in wanted)
            if (slot != null && slot.potionUsed) return false;
        foreach (var bottle in bottles)
            if (bottle != null && bottle.holdingThisPotion) return false;
        return true;
    }

    GameObject? NextBottle()
    {
        var first = wanted.Length > 0 ? wanted[0] : null;
        if (first == null || first.potionIndex < 0 || first.potionIndex >= game!.potionObjects.Length) return null;
        return game.potionObjects[first.potionIndex];
    }
}
