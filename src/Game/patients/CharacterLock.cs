namespace Toothy.Game;

/// <summary>Marks a patient card as locked, or locked behind a rewarded video; the card's "LockImage" shows it.</summary>
public sealed class CharacterLock : Behaviour
{
    public const int NotLocked = 0, Locked = 1, VideoLocked = 2;

    /// <summary>0 not locked, 1 locked, 2 locked behind a rewarded video.</summary>
    public int lockType;

    public void UnlockCharacter()
    {
        if (lockType is not (Locked or VideoLocked)) return;
        lockType = NotLocked;
        var lockImage = transform.Find("LockImage");
        if (lockImage != null) lockImage.gameObject.SetActive(false);
    }

    /// <summary>A press on a video-locked card offers the video, or says there is none.</summary>
    public void CharacterClicked()
    {
        if (lockType != VideoLocked) return;
        var ads = AdsManager.Instance;
        if (ads != null) ads.IsVideoRewardAvailable();
    }
}
