using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// The magic potion game, as a child plays it: carry the mission's bottles into the blender one by
/// one, now and then a wrong one (the mix spoils and a new mission comes) or a bottle let go on the
/// way (at most twice in a row, so the potion always gets made), sometimes the magic wand; with the
/// potion made, look at it and close the panel.
/// </summary>
public sealed class PotionPlayer : ToolPlayer<MagicPotionManager>
{
    const float WrongChance = 0.2f, LetGoChance = 0.15f, WandChance = 0.08f;
    const int MostMistakesInARow = 2;
    /// <summary>How far to the blender a bottle let go on the way gets.</summary>
    const float LetGoReach = 0.45f;
    const float AdmireSeconds = 2.2f, ClosedSeconds = 1f, WandLookSeconds = 0.3f, WandRestSeconds = 0.6f;

    readonly Hand hand;
    readonly PotionFingers fingers;
    readonly List<PotionScript> choices = new();
    int mistakesInARow;

    public PotionPlayer(Hand hand)
    {
        this.hand = hand;
        fingers = new PotionFingers(hand);
    }

    protected override bool HasWork(MagicPotionManager game)
    {
        if (!game.gameObject.activeInHierarchy || !game.gameStarted) return false;
        if (Finished(game)) return true;
        return !game.gameFinished && !game.pouringSequenceStarted && !game.makingPotionAutomatically && !BottleOnTheWay(game);
    }

    protected override Fingers Play(MagicPotionManager game)
    {
        if (Finished(game)) return hand.TapAfter(game.closeButton!, AdmireSeconds, ClosedSeconds);
        if (Hand.Visible(game.makePotionAutomaticallyButton) && Random.Range(0f, 1f) < WandChance)
            return hand.TapAfter(game.makePotionAutomaticallyButton!, WandLookSeconds, WandRestSeconds);

        bool mistake = mistakesInARow < MostMistakesInARow && Random.Range(0f, 1f) < WrongChance + LetGoChance;
        bool wrongBottle = mistake && Random.Range(0f, WrongChance + LetGoChance) < WrongChance;
        mistakesInARow = mistake ? mistakesInARow + 1 : 0;
        var bottle = wrongBottle ? WrongBottle(game) : NextMissionBottle(game);
        bottle ??= NextMissionBottle(game)!;
        return fingers.Carry(bottle, game.blender!, mistake && !wrongBottle ? LetGoReach : 1f);
    }

    /// <summary>The potions ticked off, the pours and the flags of the game: any change is headway.</summary>
    public override int Progress(GameObject tool)
    {
        var game = Of(tool);
        if (game == null) return 0;
        var hash = new HashCode();
        hash.Add(game.gameStarted);
        hash.Add(game.gameFinished);
        hash.Add(game.pouringSequenceStarted);
        hash.Add(game.makingPotionAutomatically);
        foreach (int k in game.usedIndices) hash.Add(k);
        foreach (var slot in game.missionItems)
            if (slot != null && slot.GetComponent<PotionScript>() is { } potion) hash.Add(potion.potionUsed);
        foreach (var bottle in game.potionObjects)
            if (bottle != null && bottle.GetComponent<PotionScript>() is { } potion) hash.Add(potion.pouring || potion.holdingThisPotion);
        return hash.ToHashCode();
    }

    /// <summary>The potion is made and the hand points at the close button.</summary>
    static bool Finished(MagicPotionManager game) =>
        game.gameFinished && Hand.Visible(game.closeButtonFinishedAnimationHolder) && game.CloseButtonInteractable;

    /// <summary>A bottle still flying home would be caught in the air.</summary>
    static bool BottleOnTheWay(MagicPotionManager game)
    {
        foreach (var bottle in game.potionObjects)
            if (bottle != null && bottle.GetComponent<ItemDragScript>() is { } drag && drag.returningToStartPosition) return true;
        return false;
    }

    /// <summary>The bottle of the first mission slot not ticked off yet.</summary>
    static PotionScript? NextMissionBottle(MagicPotionManager game)
    {
        foreach (var slot in game.missionItems)
        {
            var wanted = slot == null ? null : slot.GetComponent<PotionScript>();
            if (wanted == null || wanted.potionUsed) continue;
            if (wanted.potionIndex >= 0 && wanted.potionIndex < game.potionObjects.Length && game.potionObjects[wanted.potionIndex] is { } bottle)
                return bottle.GetComponent<PotionScript>();
        }
        return null;
    }

    /// <summary>Any bottle the mission does not ask for now, a ticked-off one included.</summary>
    PotionScript? WrongBottle(MagicPotionManager game)
    {
        choices.Clear();
        foreach (var bottle in game.potionObjects)
        {
            var potion = bottle == null ? null : bottle.GetComponent<PotionScript>();
            if (potion != null && !Wanted(game, potion.potionIndex)) choices.Add(potion);
        }
        return choices.Count == 0 ? null : choices[Random.Range(0, choices.Count)];
    }

    static bool Wanted(MagicPotionManager game, int k)
    {
        foreach (var slot in game.missionItems)
            if (slot != null && slot.GetComponent<PotionScript>() is { } wanted && wanted.potionIndex == k && !wanted.potionUsed) return true;
        return false;
    }
}
