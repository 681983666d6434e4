using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The menu controller of a scene, on the object named "Canvas": the scene start, the back key,
/// the loading screen and scene changes (MenuManager.SceneFlow.cs), and the menus and popups
/// (MenuManager.Popups.cs).
/// </summary>
public sealed partial class MenuManager : Behaviour
{
    /// <summary>The scene's default menu, opened at start; afterwards the menu that is shown.</summary>
    public Menu? currentMenu;

    /// <summary>The popup that is open or was opened last.</summary>
    public Menu? currentPopUpMenu;

    /// <summary>Objects hidden at scene start; also the scene's popups, addressed by index.</summary>
    public GameObject[] disabledObjects = Array.Empty<GameObject>();

    /// <summary>The sound toggle: its image is the background, its first child's image the icon.</summary>
    public GameObject? soundButton;

    /// <summary>The loading screen: a canvas group, and a first child whose animator arrives and departs.</summary>
    public GameObject? loadingHolder;

    public GameObject? hammersPopup;
    public GameObject? thermometersPopup;
    public GameObject? colorsPopup;
    public GameObject? stickersPopup;

    /// <summary>An effect of the level, hidden while a popup is open.</summary>
    public GameObject? breathParticle;

    /// <summary>A popup is open or opening.</summary>
    public bool popupOpened;

    /// <summary>The open popup has had its opening time.</summary>
    public bool popupFullyOpened;

    /// <summary>The rate prompt, found in "MainScene" at start.</summary>
    public GameObject? ratePopUp;

    static string ActiveSceneName => SceneManager.GetActiveScene().name;

    protected override void Awake()
    {
        ShowSoundSwitchOff();
        StartCoroutine(StartSceneWithLoadingHolderCoroutine());
    }

    protected override void Start()
    {
        string scene = ActiveSceneName;
        if (scene == "MainScene")
            ratePopUp = transform.Find("PopUps/PopUpRate")?.gameObject ?? GameObject.Find("PopUps/PopUpRate");
        foreach (var hidden in disabledObjects)
            if (hidden != null) hidden.SetActive(false);
        if (scene != "MapScene" && currentMenu != null) ShowMenu(currentMenu.gameObject);
        popupOpened = false;
        popupFullyOpened = false;
        // After the flags are cleared, so that the rate prompt counts as the open popup.
        if (scene == "MainScene") AskForRatingOnSixthStart();
        var ads = AdsManager.Instance;
        if (ads != null) ads.RequestBanner();
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        // A full-screen ad takes every press, the back key too.
        if (AdNetwork.current is { FullScreenAdShowing: true }) return;
        // So does the grown-ups' gate, which answers it itself.
        if (GrownUpGate.Showing()) return;
        string scene = ActiveSceneName;
        bool covered = popupOpened || DailyRewards.PopupShowing();
        if (scene == "MainScene" && !covered && currentMenu != null && currentMenu.name == "MainMenu")
            Application.Quit();
        else if (!covered && scene == "CharacterSelect")
            LoadScene("MainScene");
        else if (popupOpened && popupFullyOpened && currentPopUpMenu != null && ClosesOnBack(currentPopUpMenu))
            ClosePopUpMenu(currentPopUpMenu.gameObject);
    }

    /// <summary>Until the player rated, every sixth start opens the rate prompt and the count begins again.</summary>
    void AskForRatingOnSixthStart()
    {
        Rate.alreadyRated = PlayerPrefs.HasKey(StoreKeys.AlreadyRated) ? PlayerPrefs.GetInt(StoreKeys.AlreadyRated) : 0;
        if (Rate.alreadyRated != 0) return;
        Rate.appStartedNumber = PlayerPrefs.GetInt(StoreKeys.AppStartedNumber);
        Debug.Log("appStartedNumber " + Rate.appStartedNumber);
        if (Rate.appStartedNumber <= 5) return;
        Rate.appStartedNumber = 0;
        PlayerPrefs.SetInt(StoreKeys.AppStartedNumber, 0);
        PlayerPrefs.Save();
        StartCoroutine(ShowWhenDailyRewardHasGone(ratePopUp));
    }

    /// <summary>The daily reward greets first; a popup asked for meanwhile opens once it has gone, never on top of it.</summary>
    IEnumerator ShowWhenDailyRewardHasGone(GameObject? popup)
    {
        while (DailyRewards.PopupShowing()) yield return null;
        ShowPopUpMenu(popup);
    }

    /// <summary>
    /// The level's tool popups that the back key closes once they are fully open. The plaster's popup
    /// stays: its cut is already marked done and only a picked plaster counts the tool, so closing it
    /// unpicked would leave the phase unable to finish.
    /// </summary>
    static bool ClosesOnBack(Menu popup) =>
        popup.name is "ThermometersPopup" or "HammerPopup" or "BracesPopup" or "ColorsPopup" or "StickersPopup" || PotionPanelMayClose(popup);

    /// <summary>The potion panel closes on the back key whenever its close button would: never while a bottle pours or a spoiled mix is dealt anew.</summary>
    static bool PotionPanelMayClose(Menu popup) =>
        popup.GetComponent<MagicPotionManager>() is { } potion && potion != null && potion.CloseButtonInteractable;

    void ShowSoundSwitchOff()
    {
        if (SoundManager.soundOn != 0 || soundButton == null) return;
        var sounds = SoundManager.Instance;
        if (sounds == null) return;
        if (soundButton.GetComponent<Image>() is { } background) background.sprite = sounds.musicOffImageHolder;
        if (soundButton.transform.childCount > 0 && soundButton.transform.GetChild(0).GetComponent<Image>() is { } icon)
            icon.sprite = sounds.musicOffSprite;
    }

    public void ToggleSound() => SoundManager.ToggleSound();

    public void PlayButtonClickSound() => SoundManager.PlaySound("ButtonClick");
}
