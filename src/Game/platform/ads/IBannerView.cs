namespace Toothy.Game;

/// <summary>A banner strip at the top of the screen; once loaded it shows while it is shown.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    /// <summary>Takes the banner off the screen for good; a load under way is dropped.</summary>
    void Destroy();
}
