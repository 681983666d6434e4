namespace Toothy.Game;

/// <summary>What the game asks of the ad network about rewarded videos.</summary>
public interface IAdService
{
    /// <summary>Opens the scene's video offer when a rewarded video is loaded, else its no-video notice (<see cref="VideoOffer"/>).</summary>
    void IsVideoRewardAvailable();

    /// <summary>Shows the loaded rewarded video; with none loaded nothing happens. The placement number is not used.</summary>
    void ShowVideoReward(int ID);
}
