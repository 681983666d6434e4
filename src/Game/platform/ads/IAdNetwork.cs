namespace Toothy.Game;

/// <summary>
/// The ad network the game shows its ads through: initialised once with the application's id, it
/// makes banners (always at the top of the screen, in the network's standard size), interstitials,
/// and holds one shared rewarded video. Every event it raises is raised on the main thread.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    IBannerView CreateBanner(string adUnitId);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The one rewarded-video object of the network, the same on every call.</summary>
    IRewardBasedVideoAd RewardedVideo { get; }

    /// <summary>Whether a full-screen ad (the interstitial or the rewarded video) is on the screen.</summary>
    bool FullScreenAdShowing { get; }
}
