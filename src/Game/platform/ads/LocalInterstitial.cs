namespace Toothy.Game;

/// <summary>The local network's interstitial: a full-screen card of the game's own with a countdown and a close button.</summary>
public sealed class LocalInterstitial : LocalAd, IInterstitialAd
{
    public LocalInterstitial(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public void LoadAd(AdRequest request) => StartLoad();

    public bool IsLoaded() => state == LocalAdState.Loaded;

    public void Show()
    {
        if (state != LocalAdState.Loaded || !network.ShowInterstitial(this)) return;
        state = LocalAdState.Showing;
        RaiseOpening();
    }

    public void Destroy()
    {
        if (state != LocalAdState.Showing) state = LocalAdState.Destroyed;
    }
}
