namespace Toothy.Game;

/// <summary>
/// The one gateway between the game and the ad network: it initialises the network, keeps a
/// banner, an interstitial and the network's shared rewarded video loaded, shows them when the
/// game asks, decides which popup offers a video on the screen shown, and takes the network's ad
/// events (AdsManager.Handlers.cs), among them the reward that runs the grant (AdsManager.VideoGrant.cs).
/// It lives on an object that survives scene loads.
/// </summary>
public sealed partial class AdsManager : Behaviour
{
    /// <summary>The level's no-video notice in its menu controller's table of popups.</summary>
    public const int LevelNoVideoNotice = 5;

    /// <summary>The patient screen's no-video notice in its menu controller's table of popups.</summary>
    public const int PatientSelectNoVideoNotice = 1;

    public string adMobAppID = "";
    public string bannerID = "";
    public string interstitalAdMobId = "";
    public string videoAdMobId = "";

    public IInterstitialAd? interstitialAdMob;
    public IRewardBasedVideoAd? rewardBasedAdMobVideo;
    public AdRequest? requestAdMobInterstitial;
    public AdRequest? AdMobVideoRequest;
    public IBannerView? banner;

    static AdsManager? instance;

    /// <summary>The video-locked tool that asked for the video last; the grant unlocks it.</summary>
    public static GameObject? itemForUnlocking;

    IAdNetwork? network;
    bool videoHandlersAttached;

    /// <summary>A rewarded-video load is under way: asked for and not answered yet.</summary>
    bool videoLoading;

    internal static void ResetClassWide()
    {
        instance = null;
        itemForUnlocking = null;
    }

    /// <summary>The service, found in the loaded scenes the first time; null when there is none.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (instance == null) instance = FindObjectOfType<AdsManager>();
            return instance;
        }
    }

    protected override void Awake()
    {
        gameObject.name = nameof(AdsManager);
        DontDestroyOnLoad(gameObject);
        network = AdNetwork.current;
        if (network is null)
        {
            Debug.LogWarning("AdsManager: there is no ad network, so no ad will show");
            return;
        }
        network.Initialize(adMobAppID);
        rewardBasedAdMobVideo = network.RewardedVideo;
        RequestRewardBasedVideo();
        RequestInterstitial();
    }

    void RequestRewardBasedVideo()
    {
        if (rewardBasedAdMobVideo is null) return;
        if (!videoHandlersAttached)
        {
            videoHandlersAttached = true;
            rewardBasedAdMobVideo.OnAdLoaded += HandleRewardBasedVideoLoadedAdMob;
            rewardBasedAdMobVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoadAdMob;
            rewardBasedAdMobVideo.OnAdOpening += HandleRewardBasedVideoOpenedAdMob;
            rewardBasedAdMobVideo.OnAdStarted += HandleRewardBasedVideoStartedAdMob;
            rewardBasedAdMobVideo.OnAdRewarded += HandleRewardBasedVideoRewardedAdMob;
            rewardBasedAdMobVideo.OnAdClosed += HandleRewardBasedVideoClosedAdMob;
            rewardBasedAdMobVideo.OnAdLeavingApplication += HandleRewardBasedVideoLeftApplicationAdMob;
        }
        AdMobVideoRequest = new AdRequest();
        videoLoading = true;
        rewardBasedAdMobVideo.LoadAd(AdMobVideoRequest, videoAdMobId);
    }

    void RequestInterstitial()
    {
        if (network is null) return;
        interstitialAdMob = network.CreateInterstitial(interstitalAdMobId);
        interstitialAdMob.OnAdLoaded += HandleOnAdLoaded;
        interstitialAdMob.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitialAdMob.OnAdOpening += HandleOnAdOpened;
        interstitialAdMob.OnAdClosed += HandleOnAdClosed;
        interstitialAdMob.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        requestAdMobInterstitial = new AdRequest();
        interstitialAdMob.LoadAd(requestAdMobInterstitial);
    }

    /// <summary>A new banner at the top of the screen in place of the last one; it shows once it has loaded.</summary>
    public void RequestBanner()
    {
        if (network is null) return;
        banner?.Destroy();
        banner = network.CreateBanner(bannerID);
        banner.OnAdLoaded += HandleOnAdLoaded;
        banner.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        banner.OnAdOpening += HandleOnAdOpened;
        banner.OnAdClosed += HandleOnAdClosed;
        banner.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        banner.LoadAd(new AdRequest());
        banner.Show();
    }

    /// <summary>Shows the interstitial when it has loaded; otherwise loads it, and this call shows nothing.</summary>
    public void ShowInterstitial()
    {
        if (interstitialAdMob is null) return;
        if (interstitialAdMob.IsLoaded()) interstitialAdMob.Show();
        else if (requestAdMobInterstitial is not null) interstitialAdMob.LoadAd(requestAdMobInterstitial);
    }

    public void ShowAdMob() => ShowInterstitial();

    /// <summary>Plays the rewarded video when one has loaded; the placement number only goes to the log.</summary>
    public void ShowVideoReward(int ID)
    {
        bool loaded = rewardBasedAdMobVideo is not null && rewardBasedAdMobVideo.IsLoaded();
        Debug.Log($"ShowVideoReward placement {ID}: " + (loaded ? "showing the video" : "no video has loaded"));
        if (loaded) rewardBasedAdMobVideo!.Show();
    }

    /// <summary>
    /// Opens the screen's video offer when a video has loaded, else its notice that there is none;
    /// only the level and the patient screen offer videos. A failed load is not tried again by
    /// itself, so a notice also asks for a video when no load is under way: otherwise one failed
    /// load would leave the locked tools locked for the rest of the session.
    /// </summary>
    public void IsVideoRewardAvailable()
    {
        bool loaded = rewardBasedAdMobVideo is not null && rewardBasedAdMobVideo.IsLoaded();
        switch (SceneManager.GetActiveScene().name)
        {
            case "Level":
                var level = LevelManager.levelManager;
                if (level == null) return;
                if (loaded) level.ShowVideoRewardPopup();
                else NoVideo(level.menuManager, LevelNoVideoNotice);
                break;
            case "CharacterSelect":
                var select = LevelSelectManager.lsm;
                if (select == null) return;
                if (loaded) select.ShowVideoRewardPopup();
                else NoVideo(select.menuManager, PatientSelectNoVideoNotice);
                break;
        }
    }

    void NoVideo(MenuManager? menus, int notice)
    {
        OpenNotice(menus, notice);
        if (!videoLoading) RequestRewardBasedVideo();
    }

    static void OpenNotice(MenuManager? menus, int index)
    {
        if (menus == null) return;
        if (index < menus.disabledObjects.Length) menus.ShowPopUpMenu(menus.disabledObjects[index]);
        else Debug.LogWarning($"{menus.name}: no no-video notice at entry {index} of its popups");
    }
}
