/*
 * Checks the set-up that runs when a GlobalVariables component is added: it loads the lists
 * "Unlockables" and "Karakteri" from PlayerPrefs or writes defaults, works out the last unlocked
 * patient and puts the static flags back. The constructor gives each test its own host and data
 * folder and clears the static state. A test then prepares statics and stored text, calls Create,
 * and reads the statics and PlayerPrefs. The preparation has to come before Create, since the
 * set-up reads both.
 */
namespace Toothy.Game.Tests.State;

public sealed class GlobalVariablesTests : IDisposable
{
    /// <summary>
    /// Only a path is made up here; the folder itself is not created by this line.
    /// </summary>
    readonly string dataDir = TempFolder.FreshPath();
    readonly HeadlessHost host;

    public GlobalVariablesTests()
    {
        host = new HeadlessHost(new HostOptions { dataDir = dataDir });
        ClassWideState.ResetAll();
    }

    public void Dispose()
    {
        // The statics outlive the test object, so they are cleared here as well as in the
        // constructor. Remove accepts a folder that was never made.
        ClassWideState.ResetAll();
        TempFolder.Remove(dataDir);
    }

    /// <summary>
    /// Adding the component runs the set-up at once: the tests read its results straight after this
    /// call, without running a frame.
    /// </summary>
    static GlobalVariables Create() => new GameObject("GlobalVariables").AddComponent<GlobalVariables>();

    [Fact]
    public void First_start_writes_the_default_lists_and_opens_the_first_two_patients()
    {
        // The flags and the selected index are first set to the opposite of what is expected, so
        // the assertions prove that the set-up wrote them.
        GlobalVariables.playLoadingDepart = GlobalVariables.playCharacterUnlockAnimation = GlobalVariables.watchingVideoForToolUnlock = true;
        GlobalVariables.unlockNewLevelWhenLastLevelPassed = false;
        GlobalVariables.selectedCharacterIndex = 4;

        var instance = Create();

        Assert.Equal(Enumerable.Repeat("0", 92), GlobalVariables.unlockables);
        Assert.Equal(string.Join(",", Enumerable.Repeat("0", 92)), PlayerPrefs.GetString("Unlockables"));
        Assert.Equal("ja,ja,nein,nein,nein,nein,nein,nein,nein,nein", PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(new[] { "ja", "ja", "nein", "nein", "nein", "nein", "nein", "nein", "nein", "nein" }, GlobalVariables.characterLocks);
        // Stays 0 although two patients are open, because writing the default list does not work
        // out the index. The same list found in the store gives 1, as the first row of StoredLocks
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
    /// The index becomes the position of the first "nein" minus one. In the second row a slot word
    /// stands at 2 and the first "nein" at 3, giving 2; in the third the "nein" at 2 gives 1,
    /// whatever follows. Without any "nein" the old index stays, 0 or 7. A "nein" at position 0
    /// gives -1.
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
        // Loading leaves the stored text as it was, including entries that are neither "ja" nor
        // "nein".
        Assert.Equal(stored, PlayerPrefs.GetString("Karakteri"));
    }

    [Fact]
    public void Stored_unlockables_are_taken_as_they_are()
    {
        // Four entries, one empty and one not a digit: the list is split at the commas and neither
        // filled up to 92 nor corrected.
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
        // Written to the store only, not to the static lists, so the new values can reach the
        // statics only if the second instance loads them again.
        PlayerPrefs.SetString("Karakteri", "ja,ja,ja,nein,nein,nein,nein,nein,nein,nein");
        PlayerPrefs.SetString("Unlockables", "1,1");

        // Replaces the scene in which the first instance was made; the first must survive this for
        // the check below to hold.
        host.World.LoadFirstScene("Next");
        var second = Create();

        Assert.True(first != null);
        Assert.Same(second, GlobalVariables.globalVariables);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        // The stored list has its first "nein" at position 3, so the index is 2.
        Assert.Equal(2, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(new[] { "1", "1" }, GlobalVariables.unlockables);
    }

    [Fact]
    public void The_defaults_reach_the_file_with_the_stores_own_flush()
    {
        Create();
        host.World.Quit();

        // A second host on the same folder makes PlayerPrefs read from the file, so the values
        // below must have been written out by the time Quit returned.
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
