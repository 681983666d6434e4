/*
 * Starts the game headless through AdGame with chosen network settings, drives the ad service by
 * calls or taps, and reads the outcome from the ad screens, the popups and the log. The settings
 * decide whether a load succeeds and how many seconds its answer takes; a test lets that time pass
 * by running frames on the host. The AdGame constructor has already run two frames when it
 * returns, enough for a load without delay to be answered. Tests that assign new settings halfway
 * do so before asking for the load that should follow them.
 */
namespace Toothy.Game.Tests.Ads;

/// <summary>The ad service: the popup each screen offers, the interstitial's load-then-show, the handlers' log lines.</summary>
public sealed class AdsManagerTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Scene, whether a video has loaded, and the popup expected to open. The main scene opens
    /// neither popup, so its rows hold null.
    /// </summary>
    public static TheoryData<string, bool, string?> Offers => new()
    {
        { "Level", true, "WatchVideoDialog" },
        { "Level", false, "VideoNotAvailable" },
        { "CharacterSelect", true, "WatchVideoDialog" },
        { "CharacterSelect", false, "VideoNotAvailable" },
        { "MainScene", true, null },
        { "MainScene", false, null },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void Each_screen_offers_the_video_when_one_has_loaded_and_its_notice_when_none_has(string scene, bool loaded, string? opened)
    {
        // With fill = 0 every load fails for want of an ad, and with no delay it has failed before
        // the offer is made.
        using var game = new AdGame(data.path, loaded ? AdGame.AtOnce : new AdNetworkSettings { fill = 0, delay = 0 }, scene, patient: 0);
        game.host.RunFrames(2);
        Assert.Equal(loaded, game.Ads.rewardBasedAdMobVideo!.IsLoaded());
        var menus = GameObject.Find("Canvas")!.GetComponent<MenuManager>()!;
        game.Ads.IsVideoRewardAvailable();
        foreach (string popup in new[] { "WatchVideoDialog", "VideoNotAvailable" })
        {
            var found = menus.transform.Find("PopUps/" + popup);
            // A popup that the scene does not have counts as not open, which is what the null rows
            // need.
            Assert.Equal(popup == opened, found != null && found.gameObject.activeSelf);
        }
        Assert.Equal(opened is not null, menus.popupOpened);
        // A notice asks for a new video, since a failed load is not tried again by itself; nothing else loads.
        game.host.RunSeconds(2f);
        Assert.Equal(loaded ? 1 : 0, game.Lines("HandleRewardBasedVideoLoaded event received"));
        // Without a video, the load made at the start fails once. Where a notice opens, the load
        // it asks for fails too, making 2; the main scene opens no notice and stays at 1.
        Assert.Equal(loaded ? 0 : opened is null ? 1 : 2, game.LinesStartingWith("HandleRewardBasedVideoFailedToLoad event received"));
    }

    [Fact]
    public void After_a_failed_load_the_next_offer_finds_the_video_the_notice_asked_for()
    {
        using var game = new AdGame(data.path, new AdNetworkSettings { fail = 1, delay = 0 }, "Level", patient: 0, Level.LevelsXml.MirrorFirst);
        game.OpenMouth();
        // The load at the start has failed by now. The notice's load will succeed, but takes a
        // second, which leaves time to ask again while it is pending.
        game.Network.settings = new AdNetworkSettings { delay = 1 };
        var polisher = game.Level.allItems[21];
        game.Tap(polisher);
        Assert.True(game.Level.menuManager.disabledObjects[AdsManager.LevelNoVideoNotice].activeSelf);
        // Taps while that load is under way do not start it again.
        game.host.RunSeconds(0.6f);
        game.Ads.IsVideoRewardAvailable();
        // 0.6 + 0.5 = 1.1 seconds is just past the delay of 1. Had the second request restarted
        // the load, it would be due at about 1.6 and the next assertion would fail.
        game.host.RunSeconds(0.5f);
        Assert.True(game.Ads.rewardBasedAdMobVideo!.IsLoaded());
        game.Level.menuManager.ClosePopUpMenu(game.Level.menuManager.disabledObjects[AdsManager.LevelNoVideoNotice]);
        game.host.RunSeconds(1f);
        game.Tap(polisher);
        Assert.True(game.Level.showVideoRewardPopup.activeSelf);
    }

    [Fact]
    public void An_interstitial_not_loaded_is_loaded_by_the_call_and_shown_by_the_next()
    {
        using var game = new AdGame(data.path, new AdNetworkSettings { fail = 1, delay = 0.5 }, "MainScene");
        // A second is longer than the delay of 0.5, so the first load has already failed and is
        // not merely pending.
        game.host.RunSeconds(1f);
        Assert.False(game.Ads.interstitialAdMob!.IsLoaded());
        game.Network.settings = new AdNetworkSettings { delay = 0.5 };

        // With nothing loaded, this call only starts a load; the screen stays closed even after
        // the ad arrives, until the next call.
        game.Ads.ShowInterstitial();
        Assert.False(game.Network.interstitialScreen!.showing);
        game.host.RunSeconds(0.6f);
        Assert.True(game.Ads.interstitialAdMob.IsLoaded());
        game.Ads.ShowAdMob();
        Assert.True(game.Network.interstitialScreen.showing);
        Assert.Equal(1, game.Lines("HandleAdOpened event received"));
    }

    [Fact]
    public void The_interstitial_closes_only_after_its_countdown_and_its_close_loads_a_new_one()
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, "MainScene");
        // Kept so that the ad made after the close can be told from this one by reference.
        var first = game.Ads.interstitialAdMob!;
        game.Ads.ShowInterstitial();
        var card = game.Network.interstitialScreen!;
        Assert.False(card.closeButton!.activeSelf);
        // The card takes the press where the close button will be, and nothing under it reacts.
        game.Tap(card.countdownHolder!);
        Assert.True(card.showing);
        // The extra tenth of a second carries the clock past the end of the countdown, when the
        // close button appears.
        game.host.RunSeconds(card.countdownSeconds + 0.1f);
        Assert.True(card.closeButton.activeSelf);
        game.Tap(card.closeButton);
        Assert.False(card.showing);
        Assert.Equal(1, game.Lines("HandleAdClosed event received"));
        Assert.NotSame(first, game.Ads.interstitialAdMob);
        // The new ad's load is answered at the next frame, so two frames are enough.
        game.host.RunFrames(2);
        Assert.True(game.Ads.interstitialAdMob!.IsLoaded());

        // The replacement has no handlers: its own close reloads nothing, so the next call only loads.
        game.Ads.ShowInterstitial();
        game.host.RunSeconds(card.countdownSeconds + 0.1f);
        game.Tap(card.closeButton);
        // Still 1 after a second close, which shows that the replacement's close did not reach the
        // handler.
        Assert.Equal(1, game.Lines("HandleAdClosed event received"));
        // The ad just closed is used up and nothing has replaced it, so this call loads and the
        // one after the two frames shows.
        game.Ads.ShowInterstitial();
        Assert.False(card.showing);
        game.host.RunFrames(2);
        game.Ads.ShowInterstitial();
        Assert.True(card.showing);
    }

    /// <summary>
    /// Settings in their text form, with the interstitial's and the video's log line expected for
    /// each. No fill and a network error differ only in the message, so both rows are needed to
    /// tell the failures apart.
    /// </summary>
    public static TheoryData<string, string[]> Paths => new()
    {
        { "fill=0,delay=0", new[] { "HandleFailedToReceiveAd event received with message: No fill", "HandleRewardBasedVideoFailedToLoad event received with message: No fill" } },
        { "fail=1,delay=0", new[] { "HandleFailedToReceiveAd event received with message: Network Error", "HandleRewardBasedVideoFailedToLoad event received with message: Network Error" } },
        { "delay=0", new[] { "HandleAdLoaded event received", "HandleRewardBasedVideoLoaded event received" } },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_load_is_answered_in_the_log_as_the_network_settings_say(string settings, string[] lines)
    {
        using var game = new AdGame(data.path, AdNetworkSettings.Parse(settings), "MainScene");
        game.host.RunFrames(2);
        foreach (string line in lines) Assert.Contains(line, game.log);
        bool loaded = settings == "delay=0";
        Assert.Equal(loaded, game.Ads.interstitialAdMob!.IsLoaded());
        Assert.Equal(loaded, game.Ads.rewardBasedAdMobVideo!.IsLoaded());
        // The scene's banner shows only once it has loaded.
        Assert.Equal(loaded, game.Network.bannerStrip!.activeSelf);
    }

    [Fact]
    public void A_load_is_answered_after_the_delay_and_not_before()
    {
        using var game = new AdGame(data.path, new AdNetworkSettings { delay = 2 }, "MainScene");
        // 1.8 seconds is short of the delay of 2, and the 0.4 added below makes 2.2, so the answer
        // has to fall between the two checks.
        game.host.RunSeconds(1.8f);
        Assert.False(game.Ads.rewardBasedAdMobVideo!.IsLoaded());
        Assert.False(game.Network.bannerStrip!.activeSelf);
        game.host.RunSeconds(0.4f);
        Assert.True(game.Ads.rewardBasedAdMobVideo.IsLoaded());
        Assert.True(game.Network.bannerStrip.activeSelf);
    }

    [Fact]
    public void A_video_closed_early_gives_no_reward_and_is_loaded_again()
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, "MainScene");
        game.Ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD);
        var video = game.Network.videoScreen!;
        // The video is still running after one second, so the tap closes it before its end.
        game.host.RunSeconds(1f);
        game.Tap(video.closeButton!);
        Assert.False(video.showing);
        game.host.RunFrames(2);
        // Skip(1) drops the line of the load made at the start, so the last line here belongs to
        // the load that followed the close. The whole sequence is compared, so any further line
        // with this prefix would fail the test.
        Assert.Equal(new[]
        {
            "HandleRewardBasedVideoOpened event received", "HandleRewardBasedVideoStarted event received",
            "HandleRewardBasedVideoClosed event received", "HandleRewardBasedVideoLoaded event received",
        }, game.log.Where(l => l.StartsWith("HandleRewardBasedVideo", StringComparison.Ordinal)).Skip(1));
        Assert.True(game.Ads.rewardBasedAdMobVideo!.IsLoaded());
    }

    [Theory]
    [InlineData(6)]
    [InlineData(0)]
    [InlineData(-3)]
    public void Any_placement_number_plays_the_loaded_video_and_none_plays_without_one(int id)
    {
        using var game = new AdGame(data.path, new AdNetworkSettings { fill = 0 }, "MainScene");
        game.Ads.ShowVideoReward(id);
        Assert.False(game.Network.videoScreen!.showing);
        game.Network.settings = AdGame.AtOnce;
        // The test asks for this load itself, now that the new settings let it succeed. The first
        // call to show, made without a video, must have logged its refusal and opened nothing.
        game.Ads.rewardBasedAdMobVideo!.LoadAd(new AdRequest(), game.Ads.videoAdMobId);
        game.host.RunFrames(2);
        game.Ads.ShowVideoReward(id);
        Assert.True(game.Network.videoScreen.showing);
        // Both lines must carry the number as it was given, zero and negative ones included.
        Assert.Equal(new[] { $"ShowVideoReward placement {id}: no video has loaded", $"ShowVideoReward placement {id}: showing the video" },
            game.log.Where(l => l.StartsWith("ShowVideoReward", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Level", 0)]
    [InlineData("CharacterSelect", -1)]
    public void The_video_offers_watch_button_hands_the_placement_number_to_the_service(string scene, int patient)
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, scene, patient);
        // Only the chosen side is evaluated, so the manager of the scene that was not loaded is
        // not touched.
        Action watch = scene == "Level" ? game.Level.ShowVideo : LevelSelectManager.lsm.ShowVideoReward;
        watch();
        Assert.Equal(1, game.LinesStartingWith($"ShowVideoReward placement {GlobalVariables.VIDEO_REWARD}: showing the video"));
        Assert.True(game.Network.videoScreen!.showing);
    }

    [Fact]
    public void The_service_and_its_banner_survive_the_scene_loads_and_every_scene_start_asks_for_a_new_banner()
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, "MainScene");
        var service = game.Ads;
        // Held from before the scene change: the service must be the same object afterwards, the
        // banner a different one.
        var banner = service.banner;
        Assert.Equal("AdsManager", service.name);
        SceneManager.LoadScene("CharacterSelect");
        game.host.RunFrames(3);
        Assert.Same(service, AdsManager.Instance);
        Assert.NotSame(banner, service.banner);
        Assert.True(game.Network.bannerStrip!.activeSelf);
        // The new scene must not leave a second service beside the one that survived.
        Assert.Single(EngineObject.FindObjectsOfType<AdsManager>());
    }
}
