/*
 * Receives the ad network's events: a few change state, the rest just write a log line.
 * RequestInterstitial and RequestBanner attach the display-ad handlers, and
 * RequestRewardBasedVideo attaches the video ones. The video runs in a cycle: loaded or failed
 * clears videoLoading, the reward event runs the grant, and the close event asks for the next
 * video.
 */
using System.Globalization;

namespace Toothy.Game;

// The network's ad events. The banner and the interstitial share the display-ad handlers, so a
// close of either replaces and reloads the interstitial; the replacement gets no handlers.
public sealed partial class AdsManager
{
    public void HandleOnAdLoaded(object? sender, EventArgs args) => Debug.Log("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Debug.Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Debug.Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args)
    {
        Debug.Log("HandleAdClosed event received");
        if (network is null) return;
        interstitialAdMob = network.CreateInterstitial(interstitalAdMobId);
        // Reuses the request built by RequestInterstitial; while that is still null the new
        // interstitial stays unloaded.
        if (requestAdMobInterstitial is not null) interstitialAdMob.LoadAd(requestAdMobInterstitial);
    }

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Debug.Log("HandleAdLeftApplication event received");

    public void HandleRewardBasedVideoLoadedAdMob(object? sender, EventArgs args)
    {
        videoLoading = false;
        Debug.Log("HandleRewardBasedVideoLoaded event received");
    }

    public void HandleRewardBasedVideoFailedToLoadAdMob(object? sender, AdFailedToLoadEventArgs args)
    {
        // Clearing the flag matters on failure too: NoVideo asks for a video just when it is
        // false, so a flag left true would stop those retries.
        videoLoading = false;
        Debug.Log("HandleRewardBasedVideoFailedToLoad event received with message: " + args.Message);
    }

    public void HandleRewardBasedVideoOpenedAdMob(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStartedAdMob(object? sender, EventArgs args) => Debug.Log("HandleRewardBasedVideoStarted event received");

    /// <summary>The player earned the reward: the grant, then its log line.</summary>
    public void HandleRewardBasedVideoRewardedAdMob(object? sender, Reward reward)
    {
        GrantVideoReward();
        Debug.Log("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    public void HandleRewardBasedVideoClosedAdMob(object? sender, EventArgs args)
    {
        Debug.Log("HandleRewardBasedVideoClosed event received");
        // The handlers stay attached from the first request, guarded by videoHandlersAttached;
        // attaching them again here would run the grant twice for one reward.
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplicationAdMob(object? sender, EventArgs args) =>
        Debug.Log("HandleRewardBasedVideoLeftApplication event received");
}
