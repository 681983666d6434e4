using Toothy.Game;

namespace Toothy.Autoplay.Scenes;

/// <summary>
/// The patient screen: picks a patient as a child would and brings its card to the middle of the
/// carousel, with swipes and arrow presses in turn, and taps it. After a treatment the next
/// patient is usually the one after it, sometimes one already treated and sometimes one further
/// on; a level left before its end is picked again. Every card counts as open.
/// </summary>
public sealed class PatientSelectPlayer : IScenePlayer
{
    readonly Hand hand;
    readonly Playthrough run;

    // The visit under way and how many steps its carousel took.
    LevelSelectManager? visit;
    int carouselSteps;

    // The patient picked, and the treatments and levels counted when it was.
    int goal = -1, pickedAtTreatments = -1, pickedAtLevels;

    public PatientSelectPlayer(Hand hand, Playthrough run)
    {
        this.hand = hand;
        this.run = run;
    }

    /// <summary>The select screen on the screen; the class-wide one may be left over from an earlier one.</summary>
    static LevelSelectManager? Current()
    {
        var select = LevelSelectManager.lsm;
        return select != null && select.gameObject.scene == SceneManager.GetActiveScene() ? select : null;
    }

    public Move? Next()
    {
        var select = Current();
        if (select == null) return null;
        if (visit != select)
        {
            visit = select;
            carouselSteps = 0;
        }
        if (InputBlocked(select) || (select.menuManager != null && select.menuManager.popupOpened)) return null;
        var snap = Carousel(select);
        if (snap == null || snap.lerping || snap.buttonPressed) return null;

        int patient = Goal(select.listOfLevels.Count);
        if (patient < 0) return null;
        if (snap.currentCharacter != patient) return StepTowards(select, snap, patient);
        var card = select.listOfLevels[patient];
        return Hand.Visible(card) ? new Move("tapping the card of patient", hand.Tap(card, 3f), patient.ToString()) : null;
    }

    /// <summary>
    /// The patient to treat, picked once per treatment: the chosen one at first, then drawn from
    /// the run's random source. A level entered since the pick and left unfinished is picked again.
    /// </summary>
    int Goal(int cards)
    {
        if (cards == 0) return -1;
        if (run.TreatmentsDone != pickedAtTreatments) goal = Pick(cards);
        else if (run.levelsEntered != pickedAtLevels && run.levelPatient >= 0 && run.levelPatient < cards) goal = run.levelPatient;
        pickedAtTreatments = run.TreatmentsDone;
        pickedAtLevels = run.levelsEntered;
        return goal;
    }

    int Pick(int cards)
    {
        int chosen = GlobalVariables.selectedCharacterIndex;
        if (run.TreatmentsDone == 0) return chosen >= 0 && chosen < cards ? chosen : Random.Range(0, cards);
        int last = run.treated[^1], next = ((last + 1) % cards + cards) % cards;
        // Half the time the next one, a quarter one already treated, a quarter one further on.
        switch (Random.Range(0, 4))
        {
            case 2:
                return Math.Clamp(run.treated[Random.Range(0, run.treated.Count)], 0, cards - 1);
            case 3 when last + 2 < cards:
                return Random.Range(last + 2, cards);
            default:
                return next;
        }
    }

    /// <summary>One card towards the goal: a swipe, then an arrow press, in turn.</summary>
    Move? StepTowards(LevelSelectManager select, ScrollRectSnapController snap, int patient)
    {
        bool forward = patient > snap.currentCharacter;
        carouselSteps++;
        if (carouselSteps % 2 == 1)
        {
            var focused = select.listOfLevels[snap.currentCharacter];
            var neighbour = select.listOfLevels[snap.currentCharacter + (forward ? 1 : -1)];
            if (Hand.Visible(focused) && neighbour != null)
            {
                var from = Hand.ScreenOf(focused);
                // Drawing the row back by one card's distance brings the neighbour to the middle.
                var to = from - (Hand.ScreenOf(neighbour) - from);
                return new Move(forward ? "swiping forward to patient" : "swiping back to patient",
                    hand.Swipe(from, to, 0.5f, 0.35f, 1f), patient.ToString());
            }
        }
        var arrow = forward ? snap.forwardButton : snap.backwardButton;
        return Hand.Visible(arrow)
            ? new Move(forward ? "pressing the forward arrow towards patient" : "pressing the back arrow towards patient", hand.Tap(arrow!, 1f), patient.ToString())
            : null;
    }

    static ScrollRectSnapController? Carousel(LevelSelectManager select)
    {
        var entry = select.listOfLevels.Count > 0 ? select.listOfLevels[0] : null;
        var content = entry == null || entry.transform.parent == null ? null : entry.transform.parent.parent;
        return content == null ? null : content.GetComponent<ScrollRectSnapController>();
    }

    static bool InputBlocked(LevelSelectManager select)
    {
        var holder = select.menuManager == null ? null : select.menuManager.loadingHolder;
        var group = holder == null ? null : holder.GetComponent<CanvasGroup>();
        return group != null && group.blocksRaycasts;
    }

    public string Describe(Move move) => move.what is null ? move.doing : $"{move.doing} {move.what}";

    public string WaitingFor()
    {
        var select = Current();
        if (select == null) return "no patient select screen";
        if (InputBlocked(select)) return "the loading screen still blocks the screen";
        if (select.menuManager != null && select.menuManager.popupOpened)
            return $"the popup {select.menuManager.currentPopUpMenu?.name ?? "(none named)"} is open";
        var snap = Carousel(select);
        if (snap == null) return "no carousel of patient cards";
        if (snap.lerping || snap.buttonPressed) return $"the carousel still gliding to card {snap.currentCharacter}";
        return goal < 0 ? "no patient card to choose" : $"no card on the screen for patient {goal}";
    }

    /// <summary>Headway: the carousel's focused card, and each popup opening or closing.</summary>
    public int Progress()
    {
        var select = Current();
        if (select == null) return -1;
        var snap = Carousel(select);
        int focused = snap == null ? -1 : snap.currentCharacter;
        bool popup = select.menuManager != null && select.menuManager.popupOpened;
        return focused + (popup ? 100 : 0);
    }
}
