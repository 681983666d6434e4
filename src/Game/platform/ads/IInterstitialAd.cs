namespace Toothy.Game;

/// <summary>A full-screen ad between screens: loaded first, shown once, closed by the player.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded ad; one that is not loaded shows nothing.</summary>
    void Show();

    void Destroy();
}
