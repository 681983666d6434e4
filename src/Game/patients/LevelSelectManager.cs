using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The patient select screen: every patient's card in the carousel is shown open. Tapping a
/// patient stores the choice, plays the card's chosen animation, shuts the screen's input and
/// loads the level behind the loading screen. The screen also owns its rewarded-video offer,
/// which the ad service opens.
/// </summary>
public sealed class LevelSelectManager : Behaviour
{
    /// <summary>Patients up to this index can be chosen here.</summary>
    public const int LastSelectablePatient = 7;

    /// <summary>The cards whose lock pictures are hidden when the screen opens: patients 0 to 6.</summary>
    public const int CardsOpenedByCheck = 7;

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

    /// <summary>The first seven cards stop drawing their lock and its flap; the lock objects stay active.</summary>
    public void CheckLevels()
    {
        for (int i = 0; i < CardsOpenedByCheck && i < listOfLevels.Count; i++)
        {
            var card = CardOf(i);
            if (card == null) continue;
            HideLockPicture(card, "LockImage");
            HideLockPicture(card, "LockImage/Klapa");
        }
    }

    static void HideLockPicture(Transform card, string path)
    {
        var picture = card.Find(path)?.GetComponent<Image>();
        if (picture != null) picture.enabled = false;
    }

    public void SelectCharacter(int index)
    {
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

    Transform? CardOf(int patient) =>
        patient >= 0 && patient < listOfLevels.Count && listOfLevels[patient] != null ? listOfLevels[patient].transform.parent : null;
}
