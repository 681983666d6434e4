namespace Toothy.Game;

/// <summary>
/// The local interstitial on the screen: a full-screen card with a countdown, then a big close
/// button; the press on it closes the ad. The card takes every press while it shows.
/// </summary>
public sealed class InterstitialScreen : Behaviour
{
    static readonly string[] digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    /// <summary>Seconds before the close button comes; at most nine, one digit on the card.</summary>
    public float countdownSeconds = 3f;
    public Text? countdownLabel;
    public GameObject? countdownHolder;
    public GameObject? closeButton;

    LocalInterstitial? ad;
    float secondsLeft;
    int shownDigit = -1;

    public bool showing => ad is not null;

    /// <summary>Whether the countdown is over and the close button waits for the press.</summary>
    public bool closable => ad is not null && secondsLeft <= 0f;

    internal bool Open(LocalInterstitial shownAd)
    {
        if (ad is not null) return false;
        ad = shownAd;
        secondsLeft = Mathf.Min(countdownSeconds, 9f);
        shownDigit = -1;
        SceneSteps.SetShown(closeButton, false);
        SceneSteps.SetShown(countdownHolder, true);
        gameObject.SetActive(true);
        ShowCountdown();
        return true;
    }

    protected override void Update()
    {
        if (ad is null || secondsLeft <= 0f) return;
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft > 0f)
        {
            ShowCountdown();
            return;
        }
        SceneSteps.SetShown(countdownHolder, false);
        SceneSteps.SetShown(closeButton, true);
    }

    void ShowCountdown()
    {
        int digit = Mathf.Clamp(Mathf.CeilToInt(secondsLeft), 0, 9);
        if (digit == shownDigit || countdownLabel == null) return;
        shownDigit = digit;
        countdownLabel.text = digits[digit];
    }

    /// <summary>The close button; before the countdown is over it is not there to press.</summary>
    public void CloseButtonPressed()
    {
        if (!closable) return;
        var closed = ad!;
        ad = null;
        gameObject.SetActive(false);
        closed.Closed();
    }
}
