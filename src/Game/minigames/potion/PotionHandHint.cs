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
        foreach (var slot in game.missionItems)
            if (slot != null && slot.GetComponent<PotionScript>() is { } wanted && wanted.potionUsed) return false;
        foreach (var bottle in game.potionObjects)
            if (bottle != null && bottle.GetComponent<PotionScript>() is { } potion && potion.holdingThisPotion) return false;
        return true;
    }

    GameObject? NextBottle()
    {
        var first = game!.missionItems.Length > 0 && game.missionItems[0] != null ? game.missionItems[0].GetComponent<PotionScript>() : null;
        if (first == null || first.potionIndex < 0 || first.potionIndex >= game.potionObjects.Length) return null;
        return game.potionObjects[first.potionIndex];
    }
}
