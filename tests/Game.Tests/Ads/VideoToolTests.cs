/*
 * Plays the level with tools that wait for a rewarded video, and checks what a tap, a reward, an
 * early close, a network without videos and a restart each leave behind. Most tests start a game
 * through Level, tap a locked tool, run or close the video and read the outcome with AssertLocked.
 * The purpose of a video travels in static state, GlobalVariables.watchingVideoForToolUnlock and
 * AdsManager.itemForUnlocking, so the tool has to be tapped before its video is shown. The unlock
 * itself goes to PlayerPrefs, which a later start on the same data folder reads again.
 */
namespace Toothy.Game.Tests.Ads;

/// <summary>
/// Tools locked behind a rewarded video in the level's five-tool phases: one patient with the polisher
/// and the dryer locked, one with the powder and the sparkle wand.
/// </summary>
public sealed class VideoToolTests : IDisposable
{
    /// <summary>
    /// Counted in the log to show that a reward did arrive, separately from whether it unlocked a
    /// tool.
    /// </summary>
    const string Rewarded = "HandleRewardBasedVideoRewarded event received for 1 reward";

    /// <summary>
    /// The numbers in the last argument are the indexes the tests use in allItems, so 21 is the
    /// polisher and 22 the dryer.
    /// </summary>
    static readonly string polisherAndDryer = Toothy.Game.Tests.Level.LevelsXml.Patient("3,1", "5,1", "0,21,20,22,1,6,25");
    static readonly string powderAndWand = Toothy.Game.Tests.Level.LevelsXml.Patient("3,1", "5,1", "23,24,20,15,6,0,25");

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so stored unlocks do not carry over
    /// from one test to the next.
    /// </summary>
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Opens the mouth before handing the game over, so a test can go straight to tapping tools.
    /// The caller owns the game and has to dispose it.
    /// </summary>
    AdGame Level(string levels, AdNetworkSettings? ads = null)
    {
        var game = new AdGame(data.path, ads ?? AdGame.AtOnce, "Level", patient: 0, levels);
        game.OpenMouth();
        return game;
    }

    /// <summary>
    /// Checks the signs of a lock that must change together: the VideoItem component, the working
    /// script, dragging, the lock picture and the stored marker. A tool with only some of them
    /// switched fails here.
    /// </summary>
    static void AssertLocked(GameObject tool, bool locked)
    {
        Assert.Equal(locked, tool.GetComponent<VideoItem>() != null);
        // A tool works either by being held over its target or by tapping. The cast to Behaviour
        // lets one expression take whichever script the tool has, as both are switched through
        // enabled.
        Behaviour work = (Behaviour?)tool.GetComponent<HoldItemOverItem>() ?? tool.GetComponent<TapingItem>()!;
        Assert.Equal(!locked, work.enabled);
        Assert.Equal(!locked, tool.GetComponent<ItemDragScript>()!.enabled);
        Assert.Equal(locked, tool.transform.Find("VideoLockedImage")!.gameObject.activeSelf);
        // The store key is built from the number in the object's name: "Item21" without its first
        // four characters gives 21. A tool whose name does not follow that pattern makes int.Parse
        // throw.
        Assert.Equal(locked ? "" : VideoItem.ToolUnlockedMarker, PlayerPrefs.GetString(StoreKeys.Tool(int.Parse(tool.name[4..]))));
    }

    [Fact]
    public void A_reward_after_a_tool_offer_unlocks_exactly_that_tool_and_a_second_reward_without_an_offer_unlocks_nothing()
    {
        using var game = Level(polisherAndDryer);
        var polisher = game.Level.allItems[21];
        var dryer = game.Level.allItems[22];
        AssertLocked(polisher, true);
        AssertLocked(dryer, true);

        game.Tap(polisher);
        // The tap alone sets the purpose and remembers the tool, before a video has started.
        Assert.True(GlobalVariables.watchingVideoForToolUnlock);
        Assert.Same(polisher, AdsManager.itemForUnlocking);
        Assert.Contains("ITEM FOR UNLCOKItem21", game.log);
        var offer = game.Level.showVideoRewardPopup;
        Assert.True(offer.activeSelf);
        game.host.RunSeconds(1.3f);
        game.Tap(offer.transform.Find("AnimationHolder/Body/WatchButton")!.gameObject);
        game.WatchVideoToTheEnd();
        game.host.RunFrames(2);
        AssertLocked(polisher, false);
        AssertLocked(dryer, true);
        Assert.False(GlobalVariables.watchingVideoForToolUnlock);
        Assert.False(offer.activeSelf);
        Assert.False(game.Level.menuManager.popupOpened);

        // This video is asked for directly, with no tool tapped and the purpose flag already down,
        // so its reward has nothing to unlock.
        game.Ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD);
        game.WatchVideoToTheEnd();
        game.host.RunFrames(2);
        AssertLocked(dryer, true);
        // Both rewards were logged, so the dryer did not stay locked merely because the second
        // reward failed to arrive.
        Assert.Equal(2, game.Lines(Rewarded));
    }

    [Fact]
    public void Rewards_in_a_row_each_unlock_the_tool_that_asked_for_them()
    {
        using var game = Level(polisherAndDryer);
        // The dryer comes first although the polisher stands before it in the patient's list, so
        // an unlock that followed the list instead of the tap would fail in the first round.
        foreach (int index in new[] { 22, 21 })
        {
            var tool = game.Level.allItems[index];
            game.Tap(tool);
            game.host.RunSeconds(1.3f);
            game.Level.ShowVideo();
            game.WatchVideoToTheEnd();
            game.host.RunSeconds(0.5f);
            AssertLocked(tool, false);
        }
        Assert.Equal(2, game.Lines(Rewarded));
        Assert.Equal(2, game.Lines("HandleRewardBasedVideoClosed event received"));
    }

    [Fact]
    public void A_video_closed_early_keeps_the_purpose_and_the_next_reward_unlocks_the_tool()
    {
        using var game = Level(polisherAndDryer);
        var dryer = game.Level.allItems[22];
        game.Tap(dryer);
        game.host.RunSeconds(1.3f);
        game.Level.ShowVideo();
        game.host.RunSeconds(1f);
        // Closed about a second in, before the reward is earned. Closing must not clear the
        // purpose, because the next video is started from the offer without tapping the dryer
        // again.
        game.Tap(game.Network.videoScreen!.closeButton!);
        game.host.RunSeconds(1f);
        AssertLocked(dryer, true);
        Assert.True(GlobalVariables.watchingVideoForToolUnlock);
        // The offer is still open: the child may watch again.
        Assert.True(game.Level.showVideoRewardPopup.activeSelf);
        game.Tap(game.Level.showVideoRewardPopup.transform.Find("AnimationHolder/Body/WatchButton")!.gameObject);
        game.WatchVideoToTheEnd();
        game.host.RunFrames(2);
        AssertLocked(dryer, false);
        // Two videos were shown but only one reward is logged, the one from the video watched to
        // its end.
        Assert.Equal(1, game.Lines(Rewarded));
    }

    [Fact]
    public void With_no_video_a_tap_opens_the_notice_keeps_the_purpose_and_two_taps_close_together_ask_once()
    {
        // With fill at 0 there is no video to offer, so the tap has to lead to the notice instead
        // of the offer popup.
        using var game = Level(polisherAndDryer, new AdNetworkSettings { fill = 0, delay = 0 });
        var polisher = game.Level.allItems[21];
        game.Tap(polisher);
        game.host.RunSeconds(0.5f);
        game.Tap(polisher);
        // The second tap comes about half a second after the first and is not logged as a request.
        // The third, a further second later, is, which brings the count to 2.
        Assert.Equal(1, game.LinesStartingWith("ITEM FOR UNLCOK"));
        var notice = game.Level.menuManager.disabledObjects[AdsManager.LevelNoVideoNotice];
        Assert.True(notice.activeSelf);
        Assert.False(game.Level.showVideoRewardPopup.activeSelf);
        Assert.True(GlobalVariables.watchingVideoForToolUnlock);
        game.host.RunSeconds(1f);
        game.Tap(polisher);
        Assert.Equal(2, game.LinesStartingWith("ITEM FOR UNLCOK"));
        AssertLocked(polisher, true);
    }

    [Fact]
    public void The_stored_unlock_outlives_the_game_and_the_next_level_starts_with_the_tool_unlocked()
    {
        using (var game = Level(polisherAndDryer))
        {
            game.Tap(game.Level.allItems[22]);
            game.host.RunSeconds(1.3f);
            game.Level.ShowVideo();
            game.WatchVideoToTheEnd();
            game.host.World.Quit();
        }
        // Starts on the same folder after the first game has quit, so the dryer's unlock can only
        // come from what was stored.
        using var again = new AdGame(data.path, AdGame.AtOnce, "Level", patient: 0, polisherAndDryer);
        AssertLocked(again.Level.allItems[22], false);
        AssertLocked(again.Level.allItems[21], true);
        // No tool is tapped in this game, which shows that the unlock was applied at the start and
        // not asked for anew.
        Assert.Equal(0, again.LinesStartingWith("ITEM FOR UNLCOK"));
    }

    [Fact]
    public void A_locked_taping_tool_in_a_video_slot_has_its_tapping_and_dragging_off_until_the_reward()
    {
        using var game = Level(powderAndWand);
        var wand = game.Level.allItems[24];
        // Makes sure that AssertLocked falls through to the wand's TapingItem, the script this
        // test is about.
        Assert.Null(wand.GetComponent<HoldItemOverItem>());
        AssertLocked(wand, true);
        game.Tap(wand);
        game.host.RunSeconds(1.3f);
        game.Level.ShowVideo();
        game.WatchVideoToTheEnd();
        game.host.RunFrames(2);
        AssertLocked(wand, false);
    }

    [Fact]
    public void Switching_dragging_back_on_leaves_the_locked_tools_immovable()
    {
        using var game = Level(powderAndWand);
        var powder = game.Level.allItems[23];
        var wand = game.Level.allItems[24];
        var cream = game.Level.allItems[6];
        var side = game.Level.sidetoolsHolder.transform.GetChild(1).GetComponent<SideTool>()!;
        var enablers = new Action[]
        {
            cream.GetComponent<HoldItemOverItem>()!.EnableMovementForAllItems,
            game.Level.allItems[15].GetComponent<TapingItem>()!.EnableMovementForAllItems,
            side.EnableMovementForAllItems,
        };
        foreach (var enable in enablers)
        {
            // Switched off again before each round, so the check after the loop depends on the
            // last enabler, the side tool's, having switched it back on.
            cream.GetComponent<ItemDragScript>()!.enabled = false;
            enable();
            Assert.False(powder.GetComponent<ItemDragScript>()!.enabled);
            Assert.False(wand.GetComponent<ItemDragScript>()!.enabled);
        }
        // The tools that are not locked are moved again (the side tool's version reaches the tray's tools too).
        Assert.True(cream.GetComponent<ItemDragScript>()!.enabled);
    }

    [Fact]
    public void A_reward_where_no_level_is_closes_and_unlocks_nothing_and_is_still_logged()
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, "MainScene");
        // Sets up by hand a reward that is meant for a tool while no tool is remembered and no
        // level is loaded. The reward must still clear the flag, and do so without an exception.
        GlobalVariables.watchingVideoForToolUnlock = true;
        AdsManager.itemForUnlocking = null;
        game.Ads.ShowVideoReward(GlobalVariables.VIDEO_REWARD);
        game.WatchVideoToTheEnd();
        Assert.False(GlobalVariables.watchingVideoForToolUnlock);
        Assert.Equal(1, game.Lines(Rewarded));
        Assert.Equal(0, game.host.World.ExceptionCount);
    }
}
