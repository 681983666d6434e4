namespace Toothy.Game;

/// <summary>
/// The local rewarded video on the screen: a few seconds of animation with a bar that fills; at
/// its end the reward comes, a star shows for a moment and the video closes by itself. The close
/// button ends it early, without the reward.
/// </summary>
public sealed class RewardedVideoScreen : Behaviour
{
    public const string PlayingState = "AdVideoPlaying", RewardedState = "AdVideoRewarded";

    public float videoSeconds = 5f;
    public float celebrationSeconds = 1.2f;
    public Animator? animator;
    public Image? progressFill;
    public GameObject? closeButton;
    public GameObject? rewardMark;

    LocalRewardedVideo? ad;
    float elapsed;
    bool rewarded;

    public bool showing => ad is not null;

    /// <summary>Whether the video still plays, so that the close button would end it without the reward.</summary>
    public bool playing => ad is not null && !rewarded;

    internal bool Open(LocalRewardedVideo shownAd)
    {
        if (ad is not null) return false;
        ad = shownAd;
        elapsed = 0f;
        rewarded = false;
        gameObject.SetActive(true);
        SceneSteps.SetShown(closeButton, true);
        SceneSteps.SetShown(rewardMark, false);
        if (progressFill != null) progressFill.fillAmount = 0f;
        SceneSteps.PlayFromStart(animator, PlayingState);
        return true;
    }

    protected override void Update()
    {
        if (ad is null) return;
        elapsed += Time.unscaledDeltaTime;
        if (progressFill != null) progressFill.fillAmount = Mathf.Clamp01(elapsed / videoSeconds);
        if (!rewarded && elapsed >= videoSeconds)
        {
            rewarded = true;
            SceneSteps.SetShown(closeButton, false);
            SceneSteps.SetShown(rewardMark, true);
            SceneSteps.PlayFromStart(animator, RewardedState);
            ad.Rewarded();
        }
        if (rewarded && elapsed >= videoSeconds + celebrationSeconds) Finish();
    }

    /// <summary>The close button: while the video plays it ends it, and the reward is lost.</summary>
    public void CloseButtonPressed()
    {
        if (playing) Finish();
    }

    void Finish()
    {
        var closed = ad;
        ad = null;
        gameObject.SetActive(false);
        closed?.Closed();
    }
}
