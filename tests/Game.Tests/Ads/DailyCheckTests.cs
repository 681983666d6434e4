/*
 * Puts a day number and a last visit into a data folder, starts the main menu on it at a set time
 * through DailyMenu, and checks the popup, the day cards and what is stored. The day moves on when
 * the menu loads, while the visit is written when the menu is disposed, so tests that read the
 * visit back dispose the menu first. Visits are stored as text in the current culture, so tests
 * that change the culture put it back in a finally block. That keeps it from leaking into other
 * tests on the same thread.
 */
using System.Globalization;

namespace Toothy.Game.Tests.Ads;

/// <summary>What the main menu shows and stores when it loads, by how today follows the last visit.</summary>
public class DailyCheckTests
{
    static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    [Fact]
    public void The_first_start_shows_nothing_and_notes_day_0_and_its_quit_notes_the_visit()
    {
        using var data = new TempFolder();
        // The inner block ends the menu before the folder is read below, because the visit is
        // stored on quitting. While the menu runs, Saved() still gives null for it.
        using (var menu = new DailyMenu(data, Noon))
        {
            menu.host.RunSeconds(1f);
            Assert.Equal("DailyRewardHidden", menu.PopupState);
            Assert.Equal(0f, menu.Popup.transform.Find("AnimationHolder")!.localScale.x);
            Assert.Equal((0, (string?)null), menu.Saved());
        }
        Assert.Equal((0, Noon.ToString(CultureInfo.CurrentCulture)), DailyMenu.SavedIn(data));
    }

    /// <summary>
    /// Stored day, last visit, today, and the day expected to light. A visit on the previous date
    /// adds one, so 2 gives 3, and 6 wraps round to 1. A longer gap starts again at 1, as 4 does
    /// after three days. The later rows take the same rule across the ends of months and years and
    /// over a 29 February.
    /// </summary>
    public static TheoryData<int, string, string, int> Shown => new()
    {
        { 2, "2026-03-09", "2026-03-10", 3 },
        { 0, "2026-03-09", "2026-03-10", 1 },
        { 5, "2026-03-09", "2026-03-10", 6 },
        { 6, "2026-03-09", "2026-03-10", 1 },
        { 4, "2026-03-07", "2026-03-10", 1 },
        { 3, "2026-04-30", "2026-05-01", 4 },
        { 3, "2026-04-29", "2026-05-01", 1 },
        { 1, "2028-02-29", "2028-03-01", 2 },
        { 5, "2026-12-31", "2027-01-01", 6 },
        { 2, "2026-12-30", "2027-01-01", 1 },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void A_new_day_shows_the_popup_with_its_day_lit_and_stores_the_day_at_once(int stored, string last, string today, int day)
    {
        using var data = new TempFolder();
        // From 19:00 to 8:00 the next morning is only 13 hours, so the rows pass only if dates are
        // compared and not full days elapsed.
        var visit = At(last).AddHours(19);
        DailyMenu.Store(data, stored, visit);
        using var menu = new DailyMenu(data, At(today).AddHours(8));
        menu.host.RunSeconds(1f);

        Assert.Equal("DailyRewardArrival", menu.PopupState);
        Assert.Equal(1f, menu.Popup.transform.Find("AnimationHolder")!.localScale.x);
        for (int d = 1; d <= 6; d++)
        {
            Assert.Equal(d == day ? Color.white : Toothy.Content.Scenes.Menus.DailyRewardPopup.WaitingPicture, menu.Picture(d).color);
            Assert.Equal(d == day ? "DailyRewardDay" : "DayWaiting", menu.CardState(d));
        }
        Assert.Equal(day, DailyRewards.LevelReward);
        // The new day is already stored, but the visit is still the old one, since this menu has
        // not quit.
        Assert.Equal((day, visit.ToString(CultureInfo.CurrentCulture)), menu.Saved());
        Assert.Equal("0", menu.Coins);
    }

    /// <summary>
    /// The second row's last visit lies two days after now, as when a clock has been set back.
    /// </summary>
    public static TheoryData<string, string> NotShown => new()
    {
        { "2026-03-10 07:00", "2026-03-10 21:00" },
        { "2026-03-12 07:00", "2026-03-10 21:00" },
    };

    [Theory]
    [MemberData(nameof(NotShown))]
    public void The_same_day_or_a_clock_set_back_shows_nothing_stores_nothing_and_leaves_the_menu_to_play(string last, string now)
    {
        using var data = new TempFolder();
        DailyMenu.Store(data, 3, At(last));
        // The whole file is compared as text, so a write that changed any preference at all would
        // show.
        string before = File.ReadAllText(Path.Combine(data.path, "prefs.json"));
        using var menu = new DailyMenu(data, At(now));
        menu.host.RunSeconds(1f);

        Assert.Equal("DailyRewardHidden", menu.PopupState);
        Assert.Equal(before, File.ReadAllText(Path.Combine(data.path, "prefs.json")));
        Assert.Equal(3, DailyRewards.LevelReward);
        // The tap has to reach the play button and change the scene, which shows that the hidden
        // popup does not block it.
        menu.host.Tap(menu.host.ScreenPointOf(menu.host.Find("PlayButton")!));
        menu.host.RunFrames(2);
        Assert.Equal("CharacterSelect", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_popup_covers_the_menu_so_play_cannot_be_pressed_past_it()
    {
        using var data = new TempFolder();
        // A visit the day before makes the popup open, so the same tap that starts the game when
        // it is hidden must now do nothing.
        DailyMenu.Store(data, 1, Noon.AddDays(-1));
        using var menu = new DailyMenu(data, Noon);
        menu.host.RunSeconds(1f);
        menu.host.Tap(menu.host.ScreenPointOf(menu.host.Find("PlayButton")!));
        menu.host.RunFrames(5);
        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData("yesterday, around tea time")]
    [InlineData("")]
    public void A_last_visit_the_device_cannot_read_counts_as_a_missed_day_with_one_log_line(string text)
    {
        using var data = new TempFolder();
        DailyMenu.StoreText(data, 4, text);
        using var menu = new DailyMenu(data, Noon);
        menu.host.RunSeconds(1f);

        Assert.Equal("DailyRewardArrival", menu.PopupState);
        Assert.Equal("DailyRewardDay", menu.CardState(1));
        Assert.Equal(Color.white, menu.Picture(1).color);
        // The stored 4 becomes 1 and not 5: a date that cannot be read breaks the run of days.
        Assert.Equal(1, menu.Saved().levelReward);
        Assert.Equal(1, menu.LogLinesWith("DailyRewards: the last visit"));
        Assert.Equal(0, menu.host.World.ExceptionCount);
    }

    [Fact]
    public void A_visit_written_before_the_device_changed_its_language_starts_again_at_day_1()
    {
        using var data = new TempFolder();
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Written as an American device writes the 24th of December, read by a German one.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            DailyMenu.Store(data, 2, new DateTime(2026, 12, 24, 18, 0, 0));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // The visit was written month first, as 12/24/2026, and German reads the day first, so
            // 24 would be the month and the text cannot be read. Hence day 1, although only one
            // night has passed and the stored 2 would otherwise lead to 3.
            using var menu = new DailyMenu(data, new DateTime(2026, 12, 25, 9, 0, 0));
            Assert.Equal("DailyRewardDay", menu.CardState(1));
            Assert.Equal(1, menu.LogLinesWith("DailyRewards: the last visit"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_visit_is_read_back_in_the_language_it_was_written_in()
    {
        using var data = new TempFolder();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // Starting and quitting is all that is needed to store a visit; the body has nothing
            // to do.
            using (new DailyMenu(data, new DateTime(2026, 12, 24, 18, 0, 0))) { }
            Assert.Equal("24.12.2026 18:00:00", DailyMenu.SavedIn(data).lastVisit);
            using var menu = new DailyMenu(data, new DateTime(2026, 12, 25, 9, 0, 0));
            Assert.Equal("DailyRewardDay", menu.CardState(1));
            // Day 1 alone proves little, since a missed day also leads there from 0. The missing
            // log line shows that the visit was read.
            Assert.Equal(0, menu.LogLinesWith("DailyRewards: the last visit"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// Culture and first day. The Thai calendar counts 2026 as 2569, and 2080 lies beyond the last
    /// date that .NET's Um al-Qura calendar, the default for ar-SA, can express.
    /// </summary>
    public static TheoryData<string, string> Cultures => new()
    {
        { "ar-SA", "2080-01-01" },
        { "ar-SA", "2026-03-10" },
        { "th-TH", "2026-03-10" },
        { "fa-IR", "2079-12-31" },
        { "ja-JP", "2026-03-10" },
        { "en-US", "2026-12-31" },
    };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_device_counting_in_another_calendar_stores_its_visit_and_goes_on_the_next_day(string culture, string day)
    {
        using var data = new TempFolder();
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            using (var first = new DailyMenu(data, At(day).AddHours(18))) Assert.Equal(0, first.host.World.ExceptionCount);
            Assert.NotNull(DailyMenu.SavedIn(data).lastVisit);
            // Day 2 on the second pass needs the visit stored by the first pass to be read back,
            // as an unreadable one would light day 1 again. Each pass disposes its menu at the end
            // of the loop body, which stores the visit for the next.
            for (int next = 1; next <= 2; next++)
            {
                using var menu = new DailyMenu(data, At(day).AddDays(next).AddHours(9));
                Assert.Equal("DailyRewardDay", menu.CardState(next));
                Assert.Equal(0, menu.LogLinesWith("DailyRewards: the last visit"));
                Assert.Equal(0, menu.host.World.ExceptionCount);
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    /// <summary>
    /// The stored 3 moves on to 4 as the menu loads, so days 1 to 3 carry the tick and today's card
    /// does not yet.
    /// </summary>
    [Fact]
    public void The_days_already_collected_carry_a_tick_and_the_others_do_not()
    {
        using var data = new TempFolder();
        DailyMenu.Store(data, 3, Noon.AddDays(-1));
        using var menu = new DailyMenu(data, Noon);
        for (int d = 1; d <= 6; d++)
            Assert.Equal(d < 4, menu.Card(d).Find("Check")!.gameObject.activeSelf);
    }

    [Fact]
    public void A_stored_day_below_0_goes_on_to_day_1()
    {
        // Adding one would give -2, which has no card; the count must start at 1 instead.
        using var data = new TempFolder();
        DailyMenu.Store(data, -3, Noon.AddDays(-1));
        using var menu = new DailyMenu(data, Noon);
        Assert.Equal("DailyRewardDay", menu.CardState(1));
        Assert.Equal(1, menu.Saved().levelReward);
    }

    [Fact]
    public void A_scene_without_the_popup_still_moves_the_calendar_on_and_says_what_it_missed()
    {
        using var data = new TempFolder();
        DailyMenu.Store(data, 2, Noon.AddDays(-1));
        ClassWideState.ResetAll();
        // The clock is set after the reset and before the scene loads, so the calendar finds Noon
        // when it starts.
        Clock.current = new SetClock(Noon);
        var host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
        SceneManager.AddToBuild("Bare", _ => new GameObject("Calendar").AddComponent<DailyRewards>());
        host.LoadScene("Bare");
        host.RunFrames(2);
        var rewards = EngineObject.FindObjectOfType<DailyRewards>()!;
        // Collecting must run to its end without the label and the card it would use, leaving a
        // log line for each and no exception.
        rewards.Collect();
        host.RunSeconds(1.5f);

        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Equal(3, DailyRewards.LevelReward);
        Assert.True(rewards.rewardCompleted);
        Assert.True(host.World.Log.Contains("no coin label"));
        Assert.True(host.World.Log.Contains("no day card \"Day3\""));
        host.World.Quit();
        ClassWideState.ResetAll();
        // Read from the folder after quitting, so the move from 2 to 3 has reached the disk and
        // not just the static field.
        Assert.Equal(3, DailyMenu.SavedIn(data).levelReward);
    }

    /// <summary>
    /// Parsed with the invariant culture, so the tables' dates mean the same day even while a test
    /// has switched to a culture with another calendar.
    /// </summary>
    static DateTime At(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
}
