using System.Collections;

namespace Toothy.Game;

// Scene changes, with and without the loading screen, and the buttons that move between scenes.
public sealed partial class MenuManager
{
    const float DepartSeconds = 1f;
    const float ArriveSeconds = 2f;
    const float PatientSelectPause = 0.1f;
    const float PatientFinishedAdPause = 1f;

    /// <summary>Uncovers the scene when the previous one left behind the loading screen.</summary>
    public IEnumerator StartSceneWithLoadingHolderCoroutine()
    {
        if (loadingHolder == null || !GlobalVariables.playLoadingDepart) yield break;
        var block = loadingHolder.GetComponent<CanvasGroup>();
        if (block != null) block.blocksRaycasts = true;
        LoadingAnimator()?.Play("LoadingDeparting", 0, 0f);
        yield return new WaitForSeconds(DepartSeconds);
        // After an unlock the patient screen's own content lifts the block.
        if (!GlobalVariables.playCharacterUnlockAnimation && block != null) block.blocksRaycasts = false;
    }

    public IEnumerator LoadSceneWithLoadingCoroutine(string sceneName)
    {
        if (loadingHolder == null) yield break;
        if (sceneName == "CharacterSelect") yield return new WaitForSeconds(PatientSelectPause);
        BlockInputUnderLoading();
        LoadingAnimator()?.Play("LoadingArriving");
        yield return new WaitForSeconds(ArriveSeconds);
        TryLoad(sceneName);
    }

    public void LoadScene(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Debug.Log("Can't load scene: Level name to set");
            return;
        }
        // Back from patient select without the loading screen: the menu must not wait for it.
        if (sceneName == "MainScene" && ActiveSceneName == "CharacterSelect") GlobalVariables.playLoadingDepart = false;
        TryLoad(sceneName);
    }

    public void LoadSceneAsync(string sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
        {
            Debug.Log("Can't load scene: Level name to set");
            return;
        }
        try { SceneManager.LoadSceneAsync(sceneName); }
        catch (Exception e) { Debug.Log("Can't load scene: " + e.Message); }
    }

    public void OpenLevelScene(string sceneName) => SceneManager.LoadScene(sceneName);

    public void LoadSceneWithLoading(string sceneName) => StartCoroutine(LoadSceneWithLoadingCoroutine(sceneName));

    public void PlayButtonPressed()
    {
        GlobalVariables.playLoadingDepart = false;
        BlockInputUnderLoading();
        LoadScene("CharacterSelect");
    }

    public void HomeButtonPressed()
    {
        GlobalVariables.playLoadingDepart = true;
        ShowInterstitial();
        if (ActiveSceneName == "Level") LoadSceneWithLoading("MainScene");
    }

    /// <summary>On to the next patient; the ad comes a second later, while the loading screen arrives.</summary>
    public void GoToNextPatient()
    {
        GlobalVariables.playLoadingDepart = true;
        StartCoroutine(ShowPatientFinishedInterstitial());
        if (ActiveSceneName == "Level") LoadSceneWithLoading("CharacterSelect");
    }

    public IEnumerator ShowPatientFinishedInterstitial()
    {
        yield return new WaitForSeconds(PatientFinishedAdPause);
        ShowInterstitial();
    }

    static void ShowInterstitial()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.ShowInterstitial();
    }

    /// <summary>The level's next-patient button: finishing the last unlocked patient unlocks the next one.</summary>
    public void NextPatientPressed()
    {
        if (GlobalVariables.selectedCharacterIndex == GlobalVariables.lastUnlockedCharacterIndex) UnlockNextPatient();
        GlobalVariables.playLoadingDepart = true;
        ShowInterstitial();
        LoadSceneWithLoading("CharacterSelect");
    }

    static void UnlockNextPatient()
    {
        var locks = GlobalVariables.characterLocks;
        int next = GlobalVariables.selectedCharacterIndex + 1;
        // A stored list shorter than the ten patients has no entry to write.
        if (next >= UnlockWords.FirstProgressSlot && next <= UnlockWords.LastProgressSlot && next < locks.Length) locks[next] = UnlockWords.ForSlot(next);
        if (GlobalVariables.lastUnlockedCharacterIndex + 1 >= locks.Length) return;
        GlobalVariables.lastUnlockedCharacterIndex++;
        PlayerPrefs.SetString("Karakteri", string.Join(",", locks));
        PlayerPrefs.Save();
        GlobalVariables.playCharacterUnlockAnimation = true;
    }

    /// <summary>The main menu's rate button: the store page, through the grown-ups' gate.</summary>
    public void RateButtonClicked() => GrownUpGate.OpenLink("market://details?" + "id=" + GlobalVariables.applicationID);

    static void TryLoad(string sceneName)
    {
        try { SceneManager.LoadScene(sceneName); }
        catch (Exception e) { Debug.Log("Can't load scene: " + e.Message); }
    }

    void BlockInputUnderLoading()
    {
        if (loadingHolder != null && loadingHolder.GetComponent<CanvasGroup>() is { } block) block.blocksRaycasts = true;
    }

    Animator? LoadingAnimator() =>
        loadingHolder != null && loadingHolder.transform.childCount > 0
            ? loadingHolder.transform.GetChild(0).GetComponent<Animator>()
            : null;
}
