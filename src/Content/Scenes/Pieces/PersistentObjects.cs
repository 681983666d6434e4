using Toothy.Game;

namespace Toothy.Content.Scenes.Pieces;

/// <summary>
/// The objects that outlive scene loads: the global state (with the stored one-switch setting), the sound manager, the frame-rate keeper, and the ad network with the ad service;
/// beside them the analytics starter, whose service keeps an object of its own. Whichever scene a
/// run starts in builds them, first among its objects so they wake before anything that reads them;
/// later scenes find them alive and leave them alone.
/// </summary>
public static class PersistentObjects
{
    public const string GlobalStateName = "GlobalVariables", SoundManagerName = "SoundManager", FrameRateKeeperName = "FreamRate", AdsManagerName = "AdsManager",
        AnalyticsStarterName = "GA_manager";

    /// <summary>Makes the resources and, in the first scene of a run, the persistent objects; answers whether it made them.</summary>
    public static bool Ensure()
    {
        LevelsResource.Register();
        if (GameObject.Find(GlobalStateName) is not null) return false;
        var state = new GameObject(GlobalStateName);
        state.AddComponent<GlobalVariables>();
        state.AddComponent<OneSwitchSetting>();
        state.AddComponent<KeepAcrossScenes>();
        var sound = SoundSources.BuildManager();
        sound.AddComponent<KeepAcrossScenes>();
        new GameObject(FrameRateKeeperName).AddComponent<FreamRate>();
        // The network first: the ad service initialises it when it wakes.
        AdOverlays.Build();
        var ads = new GameObject(AdsManagerName).AddComponent<AdsManager>();
        ads.adMobAppID = "toothy-clinic-local";
        ads.bannerID = "toothy-banner-top";
        ads.interstitalAdMobId = "toothy-interstitial";
        ads.videoAdMobId = "toothy-rewarded-video";
        // The analytics service is set up with the first scene of a run and keeps its own object.
        new GameObject(AnalyticsStarterName).AddComponent<GA_manager>();
        return true;
    }
}
