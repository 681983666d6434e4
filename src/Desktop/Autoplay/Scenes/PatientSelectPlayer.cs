using Toothy.Game;

namespace Toothy.Desktop.Autoplay.Scenes;

/// <summary>
/// The patient screen: brings the next open patient's card to the middle of the carousel, with
/// swipes and arrow presses in turn, and taps it. Every other visit it first goes to a locked
/// card and presses it, then closes the video offer or the no-video notice that answers.
/// </summary>
public sealed class PatientSelectPlayer : IScenePlayer
{
    readonly FingerSteps steps;
    readonly Playthrough run;
    readonly SwipeFingers swipe = new();

    // The visit under way: its screen, whether its locked card was pressed and how many steps the carousel took.
    LevelSelectManager? visit;
    bool lockedCardPressed;
    int carouselSteps;

    public PatientSelectPlayer(FingerSteps steps, Playthrough run)
    {
        this.steps = steps;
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
            lockedCardPressed = false;
            carouselSteps = 0;
        }
        if (InputBlocked(select)) return null;
        if (select.menuManager != null && select.menuManager.popupOpened)
            return OpenPopupButton(select) is { } close ? new Move("closing the popup with", steps.Tap(close, 1f), close.name) : null;
        var snap = Carousel(select);
        if (snap == null || snap.lerping || snap.buttonPressed) return null;

        int locked = LockedCardToPress(select);
        int goal = locked >= 0 ? locked : NextPatient(select);
        if (goal < 0) return null;
        if (snap.currentCharacter != goal) return StepTowards(select, snap, goal);
        var card = select.listOfLevels[goal];
        if (!FingerSteps.Visible(card)) return null;
        if (locked >= 0)
        {
            lockedCardPressed = true;
            return new Move("pressing the locked card of patient", steps.Tap(card, 2f), goal.ToString());
        }
        return new Move("tapping the card of patient", steps.Tap(card, 3f), goal.ToString());
    }

    /// <summary>The patient to treat: the chosen one at first, then the next open one after the last treated, round the cards.</summary>
    int NextPatient(LevelSelectManager select)
    {
        int cards = select.listOfLevels.Count;
        if (cards == 0) return -1;
        int last = GlobalVariables.selectedCharacterIndex;
        int first = run.treatmentsDone == 0 ? last : last + 1;
        for (int k = 0; k < cards; k++)
        {
            int patient = ((first + k) % cards + cards) % cards;
            if (!IsLocked(select, patient)) return patient;
        }
        return -1;
    }

    /// <summary>On every other visit, the first locked card, until it has been pressed once; else −1.</summary>
    int LockedCardToPress(LevelSelectManager select)
    {
        if (lockedCardPressed || run.treatmentsDone % 2 != 0) return -1;
        for (int i = 0; i < select.listOfLevels.Count; i++)
            if (IsLocked(select, i)) return i;
        return -1;
    }

    static bool IsLocked(LevelSelectManager select, int patient)
    {
        var entry = select.listOfLevels[patient];
        var cardLock = entry == null || entry.transform.parent == null ? null : entry.transform.parent.GetComponent<CharacterLock>();
        return cardLock != null && cardLock.lockType != CharacterLock.NotLocked;
    }

    /// <summary>One card towards the goal: a swipe, then an arrow press, in turn.</summary>
    Move? StepTowards(LevelSelectManager select, ScrollRectSnapController snap, int goal)
    {
        bool forward = goal > snap.currentCharacter;
        carouselSteps++;
        if (carouselSteps % 2 == 1)
        {
            var focused = select.listOfLevels[snap.currentCharacter];
            var neighbour = select.listOfLevels[snap.currentCharacter + (forward ? 1 : -1)];
            if (FingerSteps.Visible(focused) && neighbour != null)
            {
                var from = FingerSteps.ScreenOf(focused);
                // Drawing the row back by one card's distance brings the neighbour to the middle.
                var to = from - (FingerSteps.ScreenOf(neighbour) - from);
                return new Move(forward ? "swiping forward to patient" : "swiping back to patient",
                    swipe.Start(from, to, steps.Frames(0.5f), steps.Frames(0.35f), steps.Frames(1f)), goal.ToString());
            }
        }
        var arrow = forward ? snap.forwardButton : snap.backwardButton;
        return FingerSteps.Visible(arrow)
            ? new Move(forward ? "pressing the forward arrow towards patient" : "pressing the back arrow towards patient", steps.Tap(arrow!, 1f), goal.ToString())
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

    /// <summary>The button that closes the open video offer or notice, once it is fully open.</summary>
    static GameObject? OpenPopupButton(LevelSelectManager select)
    {
        var menus = select.menuManager;
        var popup = menus == null || !menus.popupFullyOpened ? null : menus.currentPopUpMenu;
        if (popup == null) return null;
        var button = popup.transform.Find("AnimationHolder/Body/CloseButton") ?? popup.transform.Find("AnimationHolder/Body/OkButton");
        return button != null && FingerSteps.Visible(button.gameObject) ? button.gameObject : null;
    }

    public string Describe(Move move) => move.what is null ? move.doing : $"{move.doing} {move.what}";

    public string WaitingFor()
    {
        var select = Current();
        if (select == null) return "no patient select screen";
        if (InputBlocked(select)) return "the loading screen still blocks the screen";
        if (select.menuManager != null && select.menuManager.popupOpened) return "a popup still opening, or with no close button";
        var snap = Carousel(select);
        if (snap == null) return "no carousel of patient cards";
        if (snap.lerping || snap.buttonPressed) return $"the carousel still gliding to card {snap.currentCharacter}";
        int next = NextPatient(select);
        return next < 0 ? "no open patient to choose" : $"no card on the screen for patient {next}";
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
