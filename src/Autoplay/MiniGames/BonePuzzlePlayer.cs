using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// The bone puzzle as a child plays it: pick a loose piece, carry it along the tray and up into
/// its slot; now and then carry it to a wrong slot instead (never twice running for one piece),
/// so it glides back to the tray. With the tooth mended, tap the close button.
/// </summary>
public sealed class BonePuzzlePlayer : IMiniGamePlayer
{
    /// <summary>One move in this many goes to a wrong slot.</summary>
    const int MistakeOneIn = 4;
    const float CloseRestSeconds = 1f;

    readonly Hand hand;
    readonly BonePieceFingers fingers;
    readonly List<BonePartScript> resting = new(), slots = new(), wrong = new();
    BonePartScript? lastMistake;

    public BonePuzzlePlayer(Hand hand)
    {
        this.hand = hand;
        fingers = new BonePieceFingers(hand);
    }

    public Move? Next(LevelManager level)
    {
        var puzzle = OpenPuzzle(level);
        if (puzzle == null || !puzzle.gameStarted) return null;
        if (BonePuzzleManager.points >= puzzle.maxPoints)
        {
            var close = puzzle.closeButton;
            return close != null && close.IsInteractable() && Hand.Visible(close.gameObject)
                ? new Move("closing the mended tooth's ", hand.Tap(close.gameObject, CloseRestSeconds), puzzle.name)
                : null;
        }
        Collect(puzzle);
        if (resting.Count == 0) return null;
        var piece = resting[Random.Range(0, resting.Count)];
        var own = SlotOf(piece);
        if (own == null) return null;
        var goal = own;
        if (!ReferenceEquals(piece, lastMistake) && Random.Range(0, MistakeOneIn) == 0 && WrongSlot(piece, own) is { } mistake)
        {
            goal = mistake;
            lastMistake = piece;
        }
        else lastMistake = null;
        return new Move(ReferenceEquals(goal, own) ? "placing bone piece " : "trying a wrong slot with bone piece ",
            fingers.Start(piece, goal.gameObject), piece.name);
    }

    public string? WaitingFor(LevelManager level)
    {
        var puzzle = OpenPuzzle(level);
        if (puzzle == null) return null;
        if (!puzzle.gameStarted) return "bone puzzle, not set up yet";
        return BonePuzzleManager.points >= puzzle.maxPoints
            ? "bone puzzle mended, its close button not ready"
            : $"bone puzzle at {BonePuzzleManager.points} of {puzzle.maxPoints}, no piece resting in the tray";
    }

    public int Progress() => HashCode.Combine(BonePuzzleManager.points, OpenPuzzle(LevelManager.levelManager) != null);

    /// <summary>The bone puzzle when it is the popup fully open.</summary>
    static BonePuzzleManager? OpenPuzzle(LevelManager? level)
    {
        var menus = level == null ? null : level.menuManager;
        if (menus == null || !menus.popupFullyOpened || menus.currentPopUpMenu == null) return null;
        var popup = menus.currentPopUpMenu.gameObject;
        if (!popup.activeInHierarchy) return null;
        var puzzle = popup.GetComponent<BonePuzzleManager>();
        return puzzle != null ? puzzle : null;
    }

    /// <summary>The loose pieces lying still in the tray, and the tooth's slots beside them.</summary>
    void Collect(BonePuzzleManager puzzle)
    {
        resting.Clear();
        slots.Clear();
        foreach (var go in puzzle.boneParts)
        {
            var part = go == null ? null : go.GetComponent<BonePartScript>();
            if (part == null || part.boneMatched || part.holdingThisPart) continue;
            if (Vector3.Distance(go!.transform.localPosition, part.startPosition) < 2f) resting.Add(part);
        }
        if (resting.Count == 0) return;
        var board = resting[0].transform.parent!;
        for (int i = 0; i < board.childCount; i++)
        {
            var slot = board.GetChild(i).GetComponent<BonePartScript>();
            if (slot != null && !slot.part) slots.Add(slot);
        }
    }

    BonePartScript? SlotOf(BonePartScript piece)
    {
        foreach (var slot in slots)
            if (slot.boneIndex == piece.boneIndex) return slot;
        return null;
    }

    /// <summary>A slot of another number that the carried piece reaches without brushing its own on the way.</summary>
    BonePartScript? WrongSlot(BonePartScript piece, BonePartScript own)
    {
        wrong.Clear();
        foreach (var slot in slots)
            if (slot.boneIndex != piece.boneIndex && !fingers.PathTouches(piece, slot.gameObject, own)) wrong.Add(slot);
        return wrong.Count == 0 ? null : wrong[Random.Range(0, wrong.Count)];
    }
}
