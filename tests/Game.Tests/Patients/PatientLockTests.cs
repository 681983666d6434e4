/*
 * Checks that the patient cards draw no padlock, that the stored list still records progress, and
 * which cards the level check touches. The first class works through PatientScreen, whose
 * constructor resets the class-wide state and loads CharacterSelect, and whose Dispose resets it
 * again, so statics are read while a screen is open. A second screen on the same folder stands for
 * a restart and sees only what reached the store. The second class builds bare cards around a
 * LevelSelectManager and looks at the image components directly.
 */
namespace Toothy.Game.Tests.Patients;

/// <summary>Every card of the carousel opens, whatever "Karakteri" holds; "Karakteri" still keeps progress.</summary>
public sealed class PatientLockTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The null case writes no store at all, and "ja,nein" has fewer entries than the eight cards
    /// checked, so a short list must not leave the later cards locked.
    /// </summary>
    public static TheoryData<string?> StoredLists() => new()
    {
        null,
        "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein",
        "ja,ja,nein,nein,nein,otkljucan5,nein,nein,nein,nein",
        "nein,nein,nein,nein,nein,nein,nein,nein,nein,nein",
        "ja,nein",
    };

    [Theory]
    [MemberData(nameof(StoredLists))]
    public void Every_card_draws_no_padlock_and_keeps_its_lock_objects(string? stored)
    {
        using var screen = new PatientScreen(data.path, stored);
        Assert.Empty(screen.LockedCards());
        for (int i = 0; i < 8; i++)
        {
            var lockImage = screen.Card(i).Find("LockImage")!;
            // LockedCards counts a lock as drawn only if its object is active and its Image
            // enabled. With the object active here, an empty result means that the Image is
            // switched off and the object is not hidden.
            Assert.True(lockImage.gameObject.activeInHierarchy);
            Assert.True(lockImage.Find("Klapa")!.gameObject.activeInHierarchy);
            Assert.Equal(CharacterLock.NotLocked, screen.Card(i).GetComponent<CharacterLock>()!.lockType);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void On_a_first_start_a_card_beyond_the_open_ones_is_chosen_and_its_level_loads(int patient)
    {
        // No stored list is passed and the folder is new, so this is a first start. The network
        // has a video ready at once, so a missing offer can't be put down to a missing ad.
        using var screen = new PatientScreen(data.path, ads: PatientScreen.VideoAtOnce);
        screen.host.RunSeconds(1.5f);
        // The card's own button, as a press on it would click it once the carousel brings it in.
        screen.Select.listOfLevels[patient].GetComponent<Button>()!.onClick.Invoke();
        // The click sets the index at once, before a frame runs. It is checked again after the
        // load because the level must open with the same patient.
        Assert.Equal(patient, GlobalVariables.selectedCharacterIndex);
        Assert.False(screen.Popup("WatchVideoDialog").activeSelf);
        Assert.False(screen.Popup("VideoNotAvailable").activeSelf);
        Assert.True(screen.host.RunUntil(() => screen.Scene == "Level", 4f));
        Assert.Equal(patient, GlobalVariables.selectedCharacterIndex);
    }

    [Fact]
    public void A_reward_earned_on_the_patient_screen_changes_nothing_stored_and_is_logged()
    {
        string prefs = Path.Combine(data.path, "prefs.json");
        using (var screen = new PatientScreen(data.path, ads: PatientScreen.VideoAtOnce))
        {
            // Saving first puts values that the start left in memory into the file. Without it the
            // save at the end could write them and look like a change made by the reward.
            PlayerPrefs.Save();
            string before = File.ReadAllText(prefs);
            // The clone keeps the old entries. A plain reference would compare the array with
            // itself if an entry were changed in place.
            var locks = (string[])GlobalVariables.characterLocks.Clone();
            int lastUnlocked = GlobalVariables.lastUnlockedCharacterIndex;
            screen.host.RunSeconds(0.5f);
            // A card that content locked behind a video offers one; its reward still opens nothing here.
            var cardLock = screen.Card(3).GetComponent<CharacterLock>()!;
            // The lock type is set by hand because the start leaves the cards at NotLocked, as the
            // first test shows, and a click on such a card opens no offer.
            cardLock.lockType = CharacterLock.VideoLocked;
            cardLock.CharacterClicked();
            Assert.True(screen.Popup("WatchVideoDialog").activeSelf);
            screen.Select.ShowVideoReward();
            Assert.True(screen.Ads.videoScreen!.playing);
            // The log line tells that the reward has arrived. The further 1.5 seconds give a late
            // effect time to show before the state is compared.
            Assert.True(screen.host.RunUntil(() => screen.host.World.Log.Contains("HandleRewardBasedVideoRewarded event received for"), 8f));
            screen.host.RunSeconds(1.5f);
            Assert.Equal(locks, GlobalVariables.characterLocks);
            Assert.Equal(lastUnlocked, GlobalVariables.lastUnlockedCharacterIndex);
            Assert.Empty(screen.LockedCards());
            Assert.Equal(CharacterLock.VideoLocked, cardLock.lockType);
            Assert.Equal("CharacterSelect", screen.Scene);
            // The reward does not close this screen's offer: only the level's popup is the grant's to close.
            Assert.True(screen.Popup("WatchVideoDialog").activeSelf);
            // A second save brings a change made only in memory into the file, where the text
            // comparison finds it.
            PlayerPrefs.Save();
            Assert.Equal(before, File.ReadAllText(prefs));
        }
    }

    [Fact]
    public void A_patient_unlocked_by_progress_is_stored_and_celebrated_on_the_next_patient_screen()
    {
        // Entry 1 holds "otkljucan1", which the start reads as last unlocked patient 1. Finishing
        // that patient should therefore unlock patient 2.
        using (var screen = new PatientScreen(data.path, "ja,otkljucan1,nein,nein,nein,nein,nein,nein,nein,nein"))
        {
            Assert.Equal(1, GlobalVariables.lastUnlockedCharacterIndex);
            // Patient 1, the last unlocked one, finished: the level's next-patient button.
            GlobalVariables.selectedCharacterIndex = 1;
            // LevelSelectManager.lsm is static, so the old manager is kept to tell when the next
            // patient screen has put its own in place.
            var before = screen.Select;
            screen.Menus.NextPatientPressed();
            Assert.True(screen.host.RunUntil(() => LevelSelectManager.lsm != before, 4f));
            Assert.True(GlobalVariables.playCharacterUnlockAnimation);
            // The flag is raised for the new screen and drops once the celebration has been
            // played. Only then is the carousel expected to rest on card 2.
            Assert.True(screen.host.RunUntil(() => !GlobalVariables.playCharacterUnlockAnimation, 6f));
            Assert.Equal(2, screen.Select.GetComponentInChildren<ScrollRectSnapController>()!.currentCharacter);
            Assert.Empty(screen.LockedCards());
        }
        // Without a list argument the constructor leaves the store alone, and it resets the
        // statics first. The values below can only come from what the first screen saved.
        using var again = new PatientScreen(data.path);
        Assert.Equal("otkljucan2", GlobalVariables.characterLocks[2]);
        Assert.Equal(2, GlobalVariables.lastUnlockedCharacterIndex);
    }
}

/// <summary>The screen's check on a small set of cards whose lock pictures all start drawn.</summary>
public sealed class CheckLevelsTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose()
    {
        // There is no PatientScreen here to reset the static state, so the class does it itself,
        // both before and after the test.
        ClassWideState.ResetAll();
        data.Dispose();
    }

    /// <summary>
    /// Eight cards leave one past the limit (index 7) and ten leave three (7 to 9). Three cards are
    /// fewer than seven, so the check must stop at the end of the list.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(10)]
    [InlineData(3)]
    public void Only_the_first_seven_cards_stop_drawing_their_lock_and_flap(int cards)
    {
        ClassWideState.ResetAll();
        var host = new HeadlessHost(new HostOptions { dataDir = data.path });
        var pictures = new List<(Image lockImage, Image flap)>();
        SceneManager.AddToBuild("Cards", _ =>
        {
            var select = new GameObject("Select");
            // The object stays inactive while the list is filled, because Awake runs as soon as a
            // component is added to an active object. SetActive(true) below starts the manager
            // with its cards in place.
            select.SetActive(false);
            var manager = select.AddComponent<LevelSelectManager>();
            for (int i = 0; i < cards; i++)
            {
                var card = new GameObject($"Card{i}");
                var entry = new GameObject("Button");
                // The list holds the button, not the card. The lock is the button's sibling, so it
                // is reached through their common parent, as PatientScreen.Card does.
                entry.transform.SetParent(card.transform, false);
                var lockImage = new GameObject("LockImage");
                lockImage.transform.SetParent(card.transform, false);
                var flap = new GameObject("Klapa");
                flap.transform.SetParent(lockImage.transform, false);
                pictures.Add((lockImage.AddComponent<Image>(), flap.AddComponent<Image>()));
                manager.listOfLevels.Add(entry);
            }
            select.SetActive(true);
        });
        host.LoadScene("Cards");
        host.RunFrames(1);
        for (int i = 0; i < cards; i++)
        {
            // Index 6 is the last card to lose its pictures and index 7 the first to keep them.
            // The objects stay active in both cases; only the Image components are switched off.
            bool drawn = i >= 7;
            Assert.Equal(drawn, pictures[i].lockImage.enabled);
            Assert.Equal(drawn, pictures[i].flap.enabled);
            Assert.True(pictures[i].lockImage.gameObject.activeSelf);
        }
    }
}
