/*
 * Checks how a new GlobalVariables instance sets up the static game state from PlayerPrefs: the
 * list of patient locks, the list of unlockables, the last unlocked patient and some flags. The
 * constructor makes a headless host on a fresh folder and then resets the statics; each test
 * stores what it needs, calls Create and reads the results. Building a second host on the same
 * folder stands for a restart, which shows what really reached the file.
 */
namespace Toothy.Game.Tests.State;

public sealed class GlobalVariablesTests : IDisposable
{
    /// <summary>
    /// Just a name at first: FreshPath does not create the folder.
    /// </summary>
    readonly string dataDir = TempFolder.FreshPath();
    readonly HeadlessHost host;

    public GlobalVariablesTests()
    {
        host = new HeadlessHost(new HostOptions { dataDir = dataDir });
        ClassWideState.ResetAll();
    }

    /// <summary>
    /// Resets the statics for the tests that follow, then removes the folder; Remove puts up with a
    /// folder that was never made.
    /// </summary>
    public void Dispose()
    {
        ClassWideState.ResetAll();
        TempFolder.Remove(dataDir);
    }

    /// <summary>
    /// Set-up happens while the component is being added, so tests read the statics straight
    /// afterwards without running a frame. Stored values must therefore be in place before this
    /// call.
    /// </summary>
    static GlobalVariables Create() => new GameObject("GlobalVariables").AddComponent<GlobalVariables>();

    [Fact]
    public void First_start_writes_the_default_lists_and_opens_the_first_two_patients()
    {
        // Sets each flag to the opposite of what is expected later, so the assertions prove that
        // the set-up wrote them.
        GlobalVariables.playLoadingDepart = GlobalVariables.playCharacterUnlockAnimation = GlobalVariables.watchingVideoForToolUnlock = true;
        GlobalVariables.unlockNewLevelWhenLastLevelPassed = false;
        GlobalVariables.selectedCharacterIndex = 4;

        var instance = Create();

        Assert.Equal(Enumerable.Repeat("0", 92), GlobalVariables.unlockables);
        Assert.Equal(string.Join(",", Enumerable.Repeat("0", 92)), PlayerPrefs.GetString("Unlockables"));
        Assert.Equal("ja,ja,nein,nein,nein,nein,nein,nein,nein,nein", PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(new[] { "ja", "ja", "nein", "nein", "nein", "nein", "nein", "nein", "nein", "nein" }, GlobalVariables.characterLocks);
        // Index 0 although two patients are open: this is the value when the defaults have just
        // been written. The same list found in the store gives 1, as the first row of StoredLocks
        // shows.
        Assert.Equal(0, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.False(GlobalVariables.playLoadingDepart || GlobalVariables.playCharacterUnlockAnimation || GlobalVariables.watchingVideoForToolUnlock);
        Assert.True(GlobalVariables.unlockNewLevelWhenLastLevelPassed);
        Assert.False(Input.multiTouchEnabled);
        Assert.Same(instance, GlobalVariables.globalVariables);
        Assert.False(string.IsNullOrEmpty(GlobalVariables.applicationID));
        Assert.Equal(6, GlobalVariables.VIDEO_REWARD);
    }

    /// <summary>
    /// The result is the position of the first "nein" less one. With "nein" at 2 it is 1, even when
    /// slot 4 further on is open; with "nein" at 0 it is -1. A list without "nein" leaves the
    /// earlier index alone, which is why 0 stays 0 and 7 stays 7.
    /// </summary>
    public static TheoryData<string, int, int> StoredLocks => new()
    {
        // stored "Karakteri", index before the set-up, index after it
        { "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein", 0, 1 },
        { "ja,ja," + UnlockWords.ForSlot(2) + ",nein,nein,nein,nein,nein,nein,nein", 0, 2 },
        { "ja,ja,nein,nein," + UnlockWords.ForSlot(4) + ",nein,nein,nein,nein,nein", 7, 1 },
        { "ja,ja,a,b,c,d,e,f,g,h", 0, 0 },
        { "ja,ja,a,b,c,d,e,f,g,h", 7, 7 },
        { "nein,ja,ja,ja,ja,ja,ja,ja,ja,ja", 3, -1 },
    };

    [Theory]
    [MemberData(nameof(StoredLocks))]
    public void The_last_unlocked_patient_is_the_one_before_the_first_locked_entry(string stored, int before, int after)
    {
        PlayerPrefs.SetString("Karakteri", stored);
        GlobalVariables.lastUnlockedCharacterIndex = before;

        Create();

        Assert.Equal(after, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(stored.Split(','), GlobalVariables.characterLocks);
        Assert.Equal(stored, PlayerPrefs.GetString("Karakteri"));
    }

    /// <summary>
    /// Missing entries are filled with "nein" up to ten. An empty string splits into one empty
    /// entry, not none, so nine are added and the first "nein" at 1 gives index 0.
    /// </summary>
    public static TheoryData<string, string, int> ShortLocks => new()
    {
        // stored "Karakteri", the list in memory, the last unlocked patient
        { "ja,ja", "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein", 1 },
        { "", ",nein,nein,nein,nein,nein,nein,nein,nein,nein", 0 },
        { "ja,ja," + UnlockWords.ForSlot(2), "ja,ja," + UnlockWords.ForSlot(2) + ",nein,nein,nein,nein,nein,nein,nein", 2 },
    };

    [Theory]
    [MemberData(nameof(ShortLocks))]
    public void A_list_short_of_the_ten_patients_is_completed_as_locked_with_one_warning(string stored, string completed, int lastUnlocked)
    {
        PlayerPrefs.SetString("Karakteri", stored);

        Create();

        Assert.Equal(completed.Split(','), GlobalVariables.characterLocks);
        Assert.Equal(lastUnlocked, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Single(host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.StartsWith("Karakteri:", StringComparison.Ordinal));
        // The completion is made in memory alone; the stored text stays as short as it was.
        Assert.Equal(stored, PlayerPrefs.GetString("Karakteri"));
    }

    [Fact]
    public void The_store_keeps_the_games_own_keys_however_full_the_file_gets()
    {
        // Tens of thousands of small entries the game does not know, beside its progress: laid out
        // a line per entry they pass the size a file may have, and some must go.
        const string progress = "ja,ja,otkljucan2,nein,nein,nein,nein,nein,nein,nein";
        Directory.CreateDirectory(dataDir);
        string strangers = string.Concat(Enumerable.Range(0, 62_000).Select(i => $",\"k{i:D5}\":1"));
        // Written by hand before Create, so that the set-up finds the overfull store with the
        // progress already in it.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            "{\"version\":1,\"ints\":{\"Tool21\":1" + strangers + "},\"strings\":{\"Karakteri\":\"" + progress + "\"}}");
        Create();
        // A game key added to a store that is already too full; it has to survive the trimming as
        // the older ones do.
        PlayerPrefs.SetInt(StoreKeys.SoundOn, 0);
        PlayerPrefs.Save();

        // Points PlayerPrefs at the file afresh, so the checks below see what was saved and not
        // what was still in memory.
        _ = new HeadlessHost(new HostOptions { dataDir = dataDir });
        Assert.Equal(progress, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(1, PlayerPrefs.GetInt("Tool21"));
        Assert.Equal(0, PlayerPrefs.GetInt(StoreKeys.SoundOn, 1));
        // Room is made at the expense of unknown keys, and the first of them goes before the last.
        Assert.True(PlayerPrefs.HasKey("k61999"));
        Assert.False(PlayerPrefs.HasKey("k00000"));
    }

    /// <summary>
    /// Names are compared with their case, and a tool key needs digits alone after "Tool": "Tool21"
    /// passes, while "Tool" and "Tool2x" do not.
    /// </summary>
    [Theory]
    [InlineData("Karakteri", true)]
    [InlineData("VremeQuit", true)]
    [InlineData("Tool21", true)]
    [InlineData("Tool", false)]
    [InlineData("Tool2x", false)]
    [InlineData("karakteri", false)]
    public void The_games_keys_are_the_fixed_ones_and_the_tools(string key, bool game) => Assert.Equal(game, StoreKeys.IsGameKey(key));

    [Fact]
    public void Stored_unlockables_are_taken_as_they_are()
    {
        // Four entries, one empty and one not a number: unlike the patient list, this one is
        // neither filled up nor checked.
        PlayerPrefs.SetString("Unlockables", "1,0,,x");

        Create();

        Assert.Equal(new[] { "1", "0", "", "x" }, GlobalVariables.unlockables);
        Assert.Equal("1,0,,x", PlayerPrefs.GetString("Unlockables"));
    }

    [Fact]
    public void A_second_instance_resets_the_flags_and_reloads_both_lists_while_the_first_lives_on()
    {
        SceneManager.AddToBuild("Next", _ => new GameObject("Other"));
        var first = Create();
        GlobalVariables.selectedCharacterIndex = 5;
        GlobalVariables.playCharacterUnlockAnimation = true;
        // Changed after the first instance has read its lists, so the second must read the store
        // again: "nein" now first stands at 3, which gives index 2.
        PlayerPrefs.SetString("Karakteri", "ja,ja,ja,nein,nein,nein,nein,nein,nein,nein");
        PlayerPrefs.SetString("Unlockables", "1,1");

        host.World.LoadFirstScene("Next");
        var second = Create();

        // The first instance has to outlive the scene change, yet the shared reference belongs to
        // the newer one.
        Assert.True(first != null);
        Assert.Same(second, GlobalVariables.globalVariables);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        Assert.Equal(2, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(new[] { "1", "1" }, GlobalVariables.unlockables);
    }

    [Fact]
    public void The_defaults_reach_the_file_with_the_stores_own_flush()
    {
        Create();
        // The test does not call Save, so it is quitting that must bring the defaults to the file.
        host.World.Quit();

        _ = new HeadlessHost(new HostOptions { dataDir = dataDir });

        Assert.Equal(UnlockWords.DefaultCharacterLocks, PlayerPrefs.GetString("Karakteri"));
        Assert.True(PlayerPrefs.HasKey("Unlockables"));
    }

    [Fact]
    public void DisableLog_switches_the_log_output_off()
    {
        var instance = Create();

        instance.DisableLog("anything");

        Assert.False(Debug.logEnabled);
    }
}
