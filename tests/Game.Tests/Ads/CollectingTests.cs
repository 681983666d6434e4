/*
 * Presses the collect button on a started main menu and checks the coin label, the popup's state
 * and the preferences file as game time passes. OnDay writes a file dated the day before and
 * starts a DailyMenu on it, so the day under test is the stored day plus one. CountAfterPressing
 * then presses and samples the label frame by frame. Game time is moved by running the host, the
 * device clock by setting menu.clock. Disposing a menu quits the game, so the restart test
 * disposes one menu before it builds the next on the same folder.
 */
using System.Globalization;

namespace Toothy.Game.Tests.Ads;

/// <summary>The collect button: the coins counted up in ten steps, day 6's present, and what is stored.</summary>
public class CollectingTests
{
    static readonly DateTime Morning = new(2026, 3, 10, 8, 30, 0);

    /// <summary>The labels the counter shows, each with the game time it appeared at, until the popup has gone.</summary>
    static List<(string coins, double at)> CountAfterPressing(DailyMenu menu)
    {
        // A label is added only when it differs from the one before, starting from "0". An amount
        // of 0 therefore gives an empty list.
        var seen = new List<(string, double)>();
        menu.PressCollect();
        string last = "0";
        // The 600 frames are a bound, so a popup that never hides ends the loop and fails the
        // caller's state check instead of hanging the run.
        for (int frame = 0; frame < 600 && menu.PopupState != "DailyRewardHidden"; frame++)
        {
            if (menu.Coins != last) seen.Add((last = menu.Coins, menu.host.Time));
            menu.host.RunFrames(1);
        }
        return seen;
    }

    /// <summary>
    /// Day N needs N - 1 here: OnDay(data, 2) puts the menu on day 3. The second of game time lets
    /// the popup arrive before a test presses anything.
    /// </summary>
    static DailyMenu OnDay(TempFolder data, int yesterdaysDay)
    {
        DailyMenu.Store(data, yesterdaysDay, Morning.AddDays(-1));
        var menu = new DailyMenu(data, Morning);
        menu.host.RunSeconds(1f);
        return menu;
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(2, 300)]
    [InlineData(4, 500)]
    public void Collecting_counts_the_days_coins_in_ten_steps_of_at_least_007_s_then_the_popup_leaves(int yesterday, int amount)
    {
        using var data = new TempFolder();
        using var menu = OnDay(data, yesterday);
        var seen = CountAfterPressing(menu);

        // For day 3 the step is 300 / 10 = 30, so the labels must read 30, 60, 90 and so on to
        // 300. Comparing the whole sequence also catches a step that is skipped or shown twice.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => (amount / 10 * i).ToString(CultureInfo.InvariantCulture)), seen.Select(s => s.coins));
        // Only a lower bound is checked, because a wait that ends on a frame can run a little over
        // 0.07 s. The 1e-6 absorbs rounding in the summed time.
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].at - seen[i - 1].at >= 0.07 - 1e-6, $"step {i} came after {seen[i].at - seen[i - 1].at} s");
        Assert.Equal("DailyRewardHidden", menu.PopupState);
        Assert.True(menu.Rewards.rewardCompleted);
        Assert.False(menu.Popup.transform.Find("Shade")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_visit_is_stored_when_the_counting_ends_and_the_popup_leaves_02_s_later()
    {
        using var data = new TempFolder();
        using var menu = OnDay(data, 2);
        // Moving the clock three minutes on gives the new visit a text of its own, different from
        // the start-up time and from the stored visit of the day before.
        menu.clock.Now = Morning.AddMinutes(3);
        menu.PressCollect();
        Assert.True(menu.host.RunUntil(() => menu.Coins == "300", 2f));
        // The label reaches 300 before the visit is written, so the file must still hold another
        // time here and get the new one within the next 0.2 s.
        Assert.NotEqual(menu.clock.Now.ToString(CultureInfo.CurrentCulture), menu.Saved().lastVisit);
        Assert.True(menu.host.RunUntil(() => menu.Saved().lastVisit == menu.clock.Now.ToString(CultureInfo.CurrentCulture), 0.2f));
        double stored = menu.host.Time;
        Assert.True(menu.host.RunUntil(() => menu.PopupState == "DailyRewardDeparting", 0.5f));
        // The delay is measured from the frame that showed the stored visit. The upper limit of
        // 0.25 s leaves room for the popup to leave a few frames late.
        Assert.InRange(menu.host.Time - stored, 0.2 - 1e-6, 0.25);
        Assert.Equal(3, menu.Saved().levelReward);
    }

    [Fact]
    public void A_second_press_counts_nothing_more()
    {
        using var data = new TempFolder();
        using var menu = OnDay(data, 2);
        menu.PressCollect();
        // Ten steps at least 0.07 s apart need 0.63 s or more from first to last, so after 0.2 s
        // the second press lands in the middle of the count.
        menu.host.RunSeconds(0.2f);
        menu.PressCollect();
        Assert.True(menu.host.RunUntil(() => menu.PopupState == "DailyRewardHidden", 3f));
        Assert.Equal("300", menu.Coins);
    }

    [Fact]
    public void Day_6_counts_no_coins_and_opens_the_present_which_takes_the_reward_and_hides_the_popup()
    {
        using var data = new TempFolder();
        using var menu = OnDay(data, 5);
        menu.clock.Now = Morning.AddMinutes(1);
        menu.PressCollect();
        // No frame is run between the press and these two checks, so the reward must be taken and
        // the present state entered by the press itself.
        Assert.True(menu.Rewards.rewardCompleted);
        Assert.Equal("DailyRewardPresent", menu.PopupState);
        Assert.True(menu.host.RunUntil(() => menu.Card(6).Find("Burst")!.gameObject.activeSelf, 1f));
        Assert.True(menu.host.RunUntil(() => menu.PopupState == "DailyRewardDeparting", 2f));
        Assert.True(menu.host.RunUntil(() => menu.PopupState == "DailyRewardHidden", 1f));
        Assert.Equal("0", menu.Coins);
        // The file is read while the game still runs, so the visit of 08:31 was stored by
        // collecting and not by the quit.
        Assert.Equal((6, menu.clock.Now.ToString(CultureInfo.CurrentCulture)), menu.Saved());
    }

    [Fact]
    public void After_day_6_the_menu_loaded_again_the_same_day_offers_nothing()
    {
        using var data = new TempFolder();
        using (var menu = OnDay(data, 5))
        {
            menu.PressCollect();
            Assert.True(menu.host.RunUntil(() => menu.PopupState == "DailyRewardHidden", 3f));
            // Back from a treatment: the menu loads again without the game having quit.
            SceneManager.LoadScene("MainScene");
            // Class-wide state is not reset here, unlike when a new DailyMenu is built. Popup is
            // looked up by path at each use, so the checks read the newly loaded popup.
            menu.host.RunSeconds(1f);
            Assert.Equal("DailyRewardHidden", menu.PopupState);
            Assert.Equal(6, menu.Saved().levelReward);
        }
    }

    [Fact]
    public void What_collecting_stored_outlives_a_restart_the_same_day_and_the_next_day_goes_on()
    {
        using var data = new TempFolder();
        using (var first = OnDay(data, 1))
        {
            CountAfterPressing(first);
        }
        using (var again = new DailyMenu(data, Morning.AddHours(9)))
        {
            again.host.RunSeconds(1f);
            Assert.Equal("DailyRewardHidden", again.PopupState);
            // LevelReward is static and Dispose calls ClassWideState.ResetAll, so it has to be
            // read inside the using block.
            Assert.Equal(2, DailyRewards.LevelReward);
        }
        // The quit of the second start stored 17:30, only 15 hours before this one. It still
        // counts as the next day because the dates decide.
        using var tomorrow = new DailyMenu(data, Morning.AddDays(1));
        tomorrow.host.RunSeconds(1f);
        Assert.Equal("DailyRewardDay", tomorrow.CardState(3));
        Assert.True(tomorrow.Card(2).Find("Check")!.gameObject.activeSelf);
    }

    [Fact]
    public void Pausing_stores_the_visit_and_resuming_does_not()
    {
        using var data = new TempFolder();
        DailyMenu.Store(data, 2, Morning);
        using var menu = new DailyMenu(data, Morning.AddHours(1));
        // With the clock at 10:30 and the stored visit at 08:30, a write on resuming would show in
        // the file.
        menu.clock.Now = Morning.AddHours(2);
        menu.host.World.Pause(false);
        Assert.Equal(Morning.ToString(CultureInfo.CurrentCulture), menu.Saved().lastVisit);
        menu.host.World.Pause(true);
        Assert.Equal(Morning.AddHours(2).ToString(CultureInfo.CurrentCulture), menu.Saved().lastVisit);
    }

    /// <summary>
    /// 25 goes up by 25 / 10 = 2 as far as 24, and the last step adds just 1. For 3 the division
    /// gives 0, yet the label must still move by 1. For 0 the label never changes and the popup
    /// must leave all the same.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 25 })]
    [InlineData(3, new[] { 1, 2, 3 })]
    [InlineData(0, new int[0])]
    public void An_amount_that_is_no_multiple_of_ten_still_ends_on_its_target(int amount, int[] shown)
    {
        using var data = new TempFolder();
        DailyRewards.DailyRewardAmount[2] = amount;
        using var menu = OnDay(data, 1);
        // The amount is set again because the DailyMenu constructor calls ClassWideState.ResetAll
        // after the first assignment. Element 2 belongs to day 2, the day OnDay(data, 1) leads to.
        DailyRewards.DailyRewardAmount[2] = amount;
        var seen = CountAfterPressing(menu);
        Assert.Equal(shown.Select(n => n.ToString(CultureInfo.InvariantCulture)), seen.Select(s => s.coins));
        Assert.Equal("DailyRewardHidden", menu.PopupState);
    }
}
