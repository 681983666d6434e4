namespace Toothy.Game;

/// <summary>The ad service of a game with no ad network: no video is ever loaded, so every offer is the no-video notice.</summary>
public sealed class LocalAdService : IAdService
{
    public void IsVideoRewardAvailable() => VideoOffer.Open(videoLoaded: false);

    public void ShowVideoReward(int ID) => Debug.Log("ShowVideoReward: no rewarded video is loaded");
}
