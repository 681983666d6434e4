namespace Toothy.Game;

/// <summary>
/// The local network's rewarded video: a few seconds of the game's own animation; watched to the
/// end it rewards and then closes, closed early it only closes.
/// </summary>
public sealed class LocalRewardedVideo : LocalAd, IRewardBasedVideoAd
{
    /// <summary>What every watched video gives.</summary>
    public const string RewardType = "reward";
    public const double RewardAmount = 1;

    public LocalRewardedVideo(LocalAdNetwork network) : base(network, "") { }

    public event EventHandler<EventArgs>? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;

    public void LoadAd(AdRequest request, string adUnitId)
    {
        this.adUnitId = adUnitId;
        StartLoad();
    }

    public bool IsLoaded() => state == LocalAdState.Loaded;

    public void Show()
    {
        if (state != LocalAdState.Loaded || !network.ShowRewardedVideo(this)) return;
        state = LocalAdState.Showing;
        RaiseOpening();
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>The video played to its end.</summary>
    internal void Rewarded()
    {
        if (state == LocalAdState.Showing) OnAdRewarded?.Invoke(this, new Reward(RewardType, RewardAmount));
    }
}
