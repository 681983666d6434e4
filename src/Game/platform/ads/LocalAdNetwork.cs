namespace Toothy.Game;

/// <summary>
/// The game's own ad network, for a machine with no ad network of its own: its ads are overlays
/// made for children (the banner strip, the interstitial card, the rewarded video) that the scene
/// puts on this object. Loads are answered after the settings' delay, failing or finding no ad
/// as often as the settings say, drawn from the network's own random source so that the game's
/// seeded one is left alone. It survives scene loads, as its overlays must.
/// </summary>
public sealed class LocalAdNetwork : Behaviour, IAdNetwork
{
    public const string NetworkError = "Network Error", NoFill = "No fill";

    readonly struct PendingLoad
    {
        public readonly LocalAd ad;
        public readonly double due;

        public PendingLoad(LocalAd ad, double due)
        {
            this.ad = ad;
            this.due = due;
        }
    }

    public AdNetworkSettings settings = LaunchSettings.ads;

    /// <summary>The strip at the top of the screen that a loaded banner shows.</summary>
    public GameObject? bannerStrip;
    public InterstitialScreen? interstitialScreen;
    public RewardedVideoScreen? videoScreen;

    public string? appId { get; private set; }

    readonly List<PendingLoad> pending = new(8);
    readonly System.Random draws = new(1);
    LocalRewardedVideo? rewardedVideo;
    LocalBanner? bannerShown;
    double clock;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        SceneSteps.SetShown(bannerStrip, false);
        if (interstitialScreen != null) interstitialScreen.gameObject.SetActive(false);
        if (videoScreen != null) videoScreen.gameObject.SetActive(false);
        AdNetwork.current = this;
    }

    public void Initialize(string appId) => this.appId = appId;

    public IBannerView CreateBanner(string adUnitId) => new LocalBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitial(this, adUnitId);

    public IRewardBasedVideoAd RewardedVideo => rewardedVideo ??= new LocalRewardedVideo(this);

    /// <summary>Whether one of the full-screen ads is on the screen.</summary>
    public bool FullScreenAdShowing =>
        (interstitialScreen != null && interstitialScreen.showing) || (videoScreen != null && videoScreen.showing);

    /// <summary>Answers the ad's load once the delay is over, at a frame's update at the earliest.</summary>
    internal void Schedule(LocalAd ad)
    {
        Drop(ad);
        pending.Add(new PendingLoad(ad, clock + settings.delay));
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        for (int i = 0; i < pending.Count;)
        {
            var load = pending[i];
            if (load.due > clock + 1e-9)
            {
                i++;
                continue;
            }
            pending.RemoveAt(i);
            load.ad.FinishLoad(Outcome());
        }
    }

    /// <summary>Null when a load finds an ad; the network error first, then the lack of fill.</summary>
    string? Outcome()
    {
        if (Chance(settings.fail)) return NetworkError;
        return Chance(settings.fill) ? null : NoFill;
    }

    // Certain outcomes draw nothing, so that a plain setting answers the same whatever came before.
    bool Chance(double share) => share >= 1 || (share > 0 && draws.NextDouble() < share);

    void Drop(LocalAd ad)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (ReferenceEquals(pending[i].ad, ad)) pending.RemoveAt(i);
    }

    internal void ShowBanner(LocalBanner banner)
    {
        bannerShown = banner;
        SceneSteps.SetShown(bannerStrip, true);
    }

    internal void HideBanner(LocalBanner banner)
    {
        Drop(banner);
        if (!ReferenceEquals(bannerShown, banner)) return;
        bannerShown = null;
        SceneSteps.SetShown(bannerStrip, false);
    }

    internal bool ShowInterstitial(LocalInterstitial ad)
    {
        if (interstitialScreen == null)
        {
            Debug.LogWarning("LocalAdNetwork: no interstitial screen to show the ad on");
            return false;
        }
        return interstitialScreen.Open(ad);
    }

    internal bool ShowRewardedVideo(LocalRewardedVideo ad)
    {
        if (videoScreen == null)
        {
            Debug.LogWarning("LocalAdNetwork: no video screen to play the rewarded video on");
            return false;
        }
        return videoScreen.Open(ad);
    }
}
