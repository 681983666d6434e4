namespace Toothy.Game;

/// <summary>
/// The network's rewarded video: loaded, then shown; watched to its end it raises the reward, and
/// it always ends with its close, also when the player closes it early without the reward.
/// </summary>
public interface IRewardBasedVideoAd : IAdEvents
{
    event EventHandler<EventArgs>? OnAdStarted;
    event EventHandler<Reward>? OnAdRewarded;

    void LoadAd(AdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Plays the loaded video; with none loaded nothing happens.</summary>
    void Show();
}
