/*
 * Checks what happens to the patient list when a level is finished. NextPatientPressed unlocks the
 * following slot only when the selected patient is also the last unlocked one and a next slot
 * exists. It then writes that slot's unlock word, moves the last unlocked index, stores the list
 * under "Karakteri" and requests the unlock animation. Whether or not something was unlocked, it
 * leaves for patient select behind the loading screen.
 */
namespace Toothy.Game.Tests.Menus;

public class NextPatientTests
{
    /// <summary>
    /// With patient 3 selected and 3 the last unlocked, slot 4 receives its word and the index
    /// becomes 4. With 2 or 5 selected and 3 the last unlocked, the indexes differ and nothing
    /// changes.
    /// </summary>
    [Theory]
    // selected, last unlocked, unlocked slot (-1: none), last unlocked after
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 3, -1, 3)]
    [InlineData(5, 3, -1, 3)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(0, 1, -1, 1)]
    [InlineData(8, 8, 9, 9)]
    public void Finishing_the_last_unlocked_patient_unlocks_the_next_and_stores_the_list(int selected, int last, int unlockedSlot, int lastAfter)
    {
        using var w = new MenuWorld("Level");
        GlobalVariables.selectedCharacterIndex = selected;
        GlobalVariables.lastUnlockedCharacterIndex = last;
        // Cloned because the controller may write into the same array, which would change the
        // reference copy too.
        var before = (string[])GlobalVariables.characterLocks.Clone();

        w.Manager.NextPatientPressed();

        var expected = (string[])before.Clone();
        if (unlockedSlot >= 0) expected[unlockedSlot] = UnlockWords.ForSlot(unlockedSlot);
        Assert.Equal(expected, GlobalVariables.characterLocks);
        Assert.Equal(lastAfter, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(unlockedSlot >= 0, GlobalVariables.playCharacterUnlockAnimation);
        // The key check turns "never stored" into null, so the rows without an unlock also prove
        // that nothing was written.
        Assert.Equal(unlockedSlot >= 0 ? string.Join(",", expected) : null, PlayerPrefs.HasKey("Karakteri") ? PlayerPrefs.GetString("Karakteri") : null);
        AssertLeavesForPatientSelect(w);
    }

    [Fact]
    public void Finishing_patient_9_as_the_last_unlocked_stores_nothing()
    {
        using var w = new MenuWorld("Level");
        // Slots 0 and 1 are "ja" and 2 to 9 carry their words, so the list is fully unlocked and
        // slot 9 has no successor.
        GlobalVariables.characterLocks = Enumerable.Range(0, 10).Select(i => i < 2 ? "ja" : UnlockWords.ForSlot(i)).ToArray();
        var before = (string[])GlobalVariables.characterLocks.Clone();
        GlobalVariables.selectedCharacterIndex = 9;
        GlobalVariables.lastUnlockedCharacterIndex = 9;

        w.Manager.NextPatientPressed();

        Assert.Equal(before, GlobalVariables.characterLocks);
        Assert.Equal(9, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.False(PlayerPrefs.HasKey("Karakteri"));
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        AssertLeavesForPatientSelect(w);
    }

    [Fact]
    public void A_stored_list_shorter_than_the_patients_is_not_written_past_its_end()
    {
        using var w = new MenuWorld("Level");
        // Three entries end at index 2, so unlocking after patient 2 would need index 3. The list
        // and the index must both stay as they are.
        GlobalVariables.characterLocks = new[] { "ja", "ja", "nein" };
        GlobalVariables.selectedCharacterIndex = 2;
        GlobalVariables.lastUnlockedCharacterIndex = 2;

        w.Manager.NextPatientPressed();

        Assert.Equal(new[] { "ja", "ja", "nein" }, GlobalVariables.characterLocks);
        Assert.Equal(2, GlobalVariables.lastUnlockedCharacterIndex);
        Assert.Equal(0, w.host.World.ExceptionCount);
        AssertLeavesForPatientSelect(w);
    }

    [Fact]
    public void The_unlock_words_differ_from_the_stored_lock_states_and_from_each_other()
    {
        // Starts at 1 because the slot being unlocked is always one past a finished patient, so
        // slot 0 is never a target.
        var words = Enumerable.Range(1, 9).Select(UnlockWords.ForSlot).ToArray();
        Assert.Equal(9, words.Distinct().Count());
        Assert.DoesNotContain("ja", words);
        Assert.DoesNotContain("nein", words);
        // The list is stored joined with commas, so a comma inside a word would split one slot
        // into two.
        Assert.All(words, word => Assert.DoesNotContain(",", word));
    }

    /// <summary>
    /// Patient select loads after a 0.1 second delay and 2 seconds of loading screen, 2.1 in total.
    /// The checks at 2.05 and 2.15 seconds sit on either side of that.
    /// </summary>
    static void AssertLeavesForPatientSelect(MenuWorld w)
    {
        Assert.True(GlobalVariables.playLoadingDepart);
        w.Seconds(2.05f);
        Assert.Equal("Level", w.SceneName);
        w.Seconds(0.1f);
        Assert.Equal("CharacterSelect", w.SceneName);
    }
}
