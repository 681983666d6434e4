using Toothy.Content.Scenes;
using Toothy.Engine;
using Toothy.Game;

namespace Toothy.Bench;

/// <summary>
/// The main menu under one of the ad network's full-screen ads: the interstitial card counting
/// down to its close button, or the rewarded video playing. The ad is shown before the warm-up
/// and outlasts the measured frames, so they are the overlay's own frames.
/// </summary>
internal static class AdOverlayScene
{
    public static World Interstitial() => Build(ads => ads.ShowInterstitial());

    public static World RewardedVideo() => Build(ads => ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD));

    static World Build(Action<AdsManager> show)
    {
        var cache = Directory.CreateTempSubdirectory("toothy-ads-bench").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(cache, recursive: true);
        ClassWideState.ResetAll();
        LaunchSettings.ads = new AdNetworkSettings { delay = 0 };
        var world = new World(new WorldOptions { cacheDir = cache, dataDir = cache, screenWidth = 720, screenHeight = 1280 });
        foreach (var (name, build) in ContentScenes.BuildList) SceneManager.AddToBuild(name, build);
        world.LoadFirstScene("MainScene");
        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        show(AdsManager.Instance!);
        if (AdNetwork.current is not LocalAdNetwork { FullScreenAdShowing: true })
            throw new InvalidOperationException("the ad network shows no full-screen ad to measure");
        return world;
    }
}
