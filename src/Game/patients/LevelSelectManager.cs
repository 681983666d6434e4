using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The patient select screen: the patients' cards in the carousel, locked as the stored
/// "Karakteri" says. Tapping an open patient stores the choice, plays the card's chosen
/// animation, shuts the screen's input and loads the level behind the loading screen; tapping a
/// locked one offers a rewarded video, and a watched video opens that patient for good.
/// </summary>
public sealed class LevelSelectManager : Behaviour
{
    /// <summary>Patients up to this index can be chosen here.</summary>
    public const int LastSelectablePatient = 7;

    public const float SelectPauseSeconds = 1.2f;

    /// <summary>Where the home and sound buttons sit, below the top edge.</summary>
    const float TopButtonsY = -100f;

    public static LevelSelectManager lsm = null!;

    /// <summary>One entry per patient: a child of the patient's card, which holds the animator and the lock pictures.</summary>
    public List<GameObject> listOfLevels = new();
    public GameObject? homeButton, soundButton;
    public GameObject[] particles = Array.Empty<GameObject>();
    public MenuManager? menuManager;
    public GameObject? watchVideoPopup;

    /// <summary>The locked patient whose card was pressed last, which a watched video opens; −1 for none.</summary>
    public int videoUnlockCandidate = -1;

    internal static void ResetClassWide() => lsm = null!;

    protected override void Awake()
    {
        CheckLevels();
        PlaceAtTop(homeButton);
        PlaceAtTop(soundButton);
        lsm = this;
    }

    static void PlaceAtTop(GameObject? button)
    {
        if (button != null && button.transform is RectTransform rect)
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, TopButtonsY);
    }

    /// <summary>Each card shows its lock while the stored list has its patient locked, and hides it once it is open.</summary>
    public void CheckLevels()
    {
        for (int i = 0; i < listOfLevels.Count; i++)
        {
            var card = CardOf(i);
            if (card == null) continue;
            bool locked = IsLockedInStore(i);
            SetLockPicture(card, "LockImage", locked);
            SetLockPicture(card, "LockImage/Klapa", locked);
            if (card.GetComponent<CharacterLock>() is { } cardLock)
                cardLock.lockType = locked ? CharacterLock.VideoLocked : CharacterLock.NotLocked;
        }
    }

    static bool IsLockedInStore(int patient)
    {
        var locks = GlobalVariables.characterLocks;
        return patient < locks.Length && locks[patient] == UnlockWords.Locked;
    }

    static void SetLockPicture(Transform card, string path, bool drawn)
    {
        var picture = card.Find(path)?.GetComponent<Image>();
        if (picture != null) picture.enabled = drawn;
    }

    public void SelectCharacter(int index)
    {
        // A locked patient is not started: its card offers the video instead.
        if (LockOf(index) is { lockType: not CharacterLock.NotLocked } cardLock)
        {
            videoUnlockCandidate = index;
            cardLock.CharacterClicked();
            return;
        }
        GlobalVariables.selectedCharacterIndex = index;
        if (index < 0 || index > LastSelectablePatient) return;
        SoundManager.PlaySound("CharacterSelected");
        var raycaster = GameObject.Find("Canvas")?.GetComponent<GraphicRaycaster>();
        if (raycaster != null) raycaster.enabled = false;
        CardOf(index)?.GetComponent<Animator>()?.Play("CharacterSelected", 0, 0f);
        StartCoroutine(SelectCharacterCoroutine());
    }

    public IEnumerator SelectCharacterCoroutine()
    {
        foreach (var effect in particles)
            if (effect != null) effect.SetActive(false);
        yield return new WaitForSeconds(SelectPauseSeconds);
        GlobalVariables.playLoadingDepart = true;
        GameObject.Find("Canvas")?.GetComponent<MenuManager>()?.LoadSceneWithLoading("Level");
    }

    public void ShowVideoRewardPopup()
    {
        if (menuManager != null) menuManager.ShowPopUpMenu(watchVideoPopup);
    }

    public void CloseVideoRewardPopup()
    {
        if (menuManager != null) menuManager.ClosePopUpMenu(watchVideoPopup);
    }

    public void ShowVideoReward()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD);
    }

    /// <summary>
    /// The reward of a video watched on this screen: the patient whose locked card offered it opens
    /// and stays open, written to "Karakteri" and saved at once.
    /// </summary>
    public void RewardedVideoWatched()
    {
        int patient = videoUnlockCandidate;
        videoUnlockCandidate = -1;
        CloseVideoRewardPopup();
        if (LockOf(patient) is not { } cardLock) return;
        cardLock.UnlockCharacter();
        var locks = GlobalVariables.characterLocks;
        if (patient < UnlockWords.FirstProgressSlot || patient > UnlockWords.LastProgressSlot || patient >= locks.Length) return;
        locks[patient] = UnlockWords.ForSlot(patient);
        PlayerPrefs.SetString(StoreKeys.Karakteri, string.Join(",", locks));
        PlayerPrefs.Save();
        Debug.Log($"Karakteri: patient {patient} unlocked by a video");
        // Progress goes on from where a fresh start would read it off the list.
        int firstLocked = Array.IndexOf(locks, UnlockWords.Locked);
        if (firstLocked >= 0) GlobalVariables.lastUnlockedCharacterIndex = firstLocked - 1;
    }

    Transform? CardOf(int patient) =>
        patient >= 0 && patient < listOfLevels.Count && listOfLevels[patient] != null ? listOfLevels[patient].transform.parent : null;

    CharacterLock? LockOf(int patient) => CardOf(patient)?.GetComponent<CharacterLock>();
}
