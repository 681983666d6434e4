using System.Collections;

namespace Toothy.Game;

// The level's small scene actions, bound to buttons or called by the tools.
public partial class LevelManager
{
    const float ClockSeconds = 3.9f;

    /// <summary>Fills the mouth with water once: while the water's collider is on, further calls do nothing.</summary>
    public void ActivateWaterInMouth()
    {
        if (!waterInMouth) return;
        var collider = waterInMouth.GetComponent<BoxCollider2D>();
        if (collider is null || collider.enabled) return;
        if (waterInMouth.transform.childCount > 0) SceneSteps.PlayFromStart(waterInMouth.transform.GetChild(0).GetComponent<Animator>(), "WaterFill");
        collider.enabled = true;
    }

    /// <summary>Shows the small clock while a tool waits at its target.</summary>
    public void PlayClockAnimation() => StartCoroutine(PlayClockAnimationCoroutine());

    /// <summary>Overlapping calls each run their own; the first to end hides the clock.</summary>
    public IEnumerator PlayClockAnimationCoroutine()
    {
        SoundManager.PlaySound("SmallClockSound");
        if (clockAnimationHolder)
        {
            clockAnimationHolder.SetActive(true);
            if (clockAnimationHolder.transform.childCount > 0)
                SceneSteps.PlayFromStart(clockAnimationHolder.transform.GetChild(0).GetComponent<Animator>(), "SmallClockActive");
        }
        yield return new WaitForSeconds(ClockSeconds);
        SceneSteps.SetShown(clockAnimationHolder, false);
    }

    /// <summary>Turns the patient's hand over when it rests in one of its two turns; the patient shows the clothes either way.</summary>
    public void ToggleTurnHandButton()
    {
        if (handAnimator)
        {
            var state = handAnimator.GetCurrentAnimatorStateInfo(0);
            if (state.IsName("FrontToBackTurn")) SceneSteps.PlayFromStart(handAnimator, "BackToFrontTurn");
            else if (state.IsName("BackToFrontTurn")) SceneSteps.PlayFromStart(handAnimator, "FrontToBackTurn");
        }
        SceneSteps.PlayFromStart(characterAnimator, "CharacterClothes");
    }

    public void OpenSettings() => PlaySettingsAnimation("OpenSettings");

    public void CloseSettings() => PlaySettingsAnimation("CloseSettings");

    /// <summary>A press while the settings panel is still moving is ignored.</summary>
    void PlaySettingsAnimation(string state)
    {
        var animator = settingsButtonHolder && settingsButtonHolder.transform.childCount > 0
            ? settingsButtonHolder.transform.GetChild(0).GetComponent<Animator>() : null;
        if (animator && animator!.GetCurrentAnimatorStateInfo(0).normalizedTime > 1f) SceneSteps.PlayFromStart(animator, state);
    }

    /// <summary>Straight to the patient select screen: no loading screen, no ad.</summary>
    public void NextPatientButtonClicked() => SceneManager.LoadScene("CharacterSelect");

    /// <summary>The watch button of the level's video offer: plays the rewarded video when one has loaded.</summary>
    public void ShowVideo()
    {
        var ads = AdsManager.Instance;
        if (ads != null) ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD);
    }

    /// <summary>Called by the ad service when a rewarded video is ready in the level.</summary>
    public void ShowVideoRewardPopup()
    {
        if (menuManager) menuManager.ShowPopUpMenu(showVideoRewardPopup);
    }
}
