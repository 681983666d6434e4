namespace Toothy.Game;

/// <summary>The local network's banner: the strip at the top of the screen, shown once it has loaded and while it is wanted.</summary>
public sealed class LocalBanner : LocalAd, IBannerView
{
    bool wanted;

    public LocalBanner(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public bool shown => wanted && state == LocalAdState.Loaded;

    public void LoadAd(AdRequest request) => StartLoad();

    public void Show()
    {
        wanted = true;
        if (state == LocalAdState.Loaded) network.ShowBanner(this);
    }

    public void Hide()
    {
        wanted = false;
        network.HideBanner(this);
    }

    public void Destroy()
    {
        wanted = false;
        state = LocalAdState.Destroyed;
        network.HideBanner(this);
    }

    protected override void Loaded()
    {
        if (wanted) network.ShowBanner(this);
    }
}
