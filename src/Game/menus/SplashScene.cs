using System.Collections;

namespace Toothy.Game;

/// <summary>The splash: counts the application's starts for the rate prompt, then a short fake progress before the main menu.</summary>
public sealed class SplashScene : Behaviour
{
    const float ProgressStep = 0.05f;
    const float StepSeconds = 0.05f;

    public int appStartedNumber;
    public float myProgress;
    public string sceneToLoad = "";

    protected override void Start()
    {
        sceneToLoad = "MainScene";
        // A count at its largest stays there rather than wrapping round below zero.
        int stored = PlayerPrefs.HasKey(StoreKeys.AppStartedNumber) ? PlayerPrefs.GetInt(StoreKeys.AppStartedNumber) : 0;
        appStartedNumber = stored == int.MaxValue ? stored : stored + 1;
        // Counted without a save: the store's own flush keeps it.
        PlayerPrefs.SetInt(StoreKeys.AppStartedNumber, appStartedNumber);
        StartCoroutine(LoadScene());
    }

    public IEnumerator LoadScene()
    {
        while (myProgress < 1f)
        {
            myProgress += ProgressStep;
            yield return new WaitForSeconds(StepSeconds);
        }
        LoadSceneSetFakeLoading();
    }

    public void LoadSceneSetFakeLoading() => SceneManager.LoadScene(sceneToLoad);
}
