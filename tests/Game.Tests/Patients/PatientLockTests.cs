namespace Toothy.Game.Tests.Patients;

public sealed class PatientLockTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    public static TheoryData<string?, int[]> StoredLists() => new()
    {
        { null, new[] { 2, 3, 4, 5, 6, 7 } },
        { "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein", new[] { 2, 3, 4, 5, 6, 7 } },
        { "ja,otkljucan1,otkljucan2,nein,nein,nein,nein,nein,nein,nein", new[] { 3, 4, 5, 6, 7 } },
        { "ja,ja,nein,nein,nein,otkljucan5,nein,nein,nein,nein", new[] { 2, 3, 4, 6, 7 } },
        { "ja,ja,otkljucan2,otkljucan3,otkljucan4,otkljucan5,otkljucan6,otkljucan7,nein,nein", Array.Empty<int>() },
        // A short list counts the patients it has no entry for as locked.
        { "ja,nein", new[] { 1, 2, 3, 4, 5, 6, 7 } },
    };

    [Theory]
    [MemberData(nameof(StoredLists))]
    public void The_stored_list_decides_which_cards_show_their_lock(string? stored, int[] locked)
    {
        using var screen = new PatientScreen(data.path, stored);
        Assert.Equal(locked, screen.LockedCards());
        for (int i = 0; i < 8; i++)
            Assert.Equal(locked.Contains(i) ? CharacterLock.VideoLocked : CharacterLock.NotLocked,
                screen.Card(i).GetComponent<CharacterLock>()!.lockType);
    }

    [Fact]
    public void A_locked_patient_is_not_started_and_its_card_shows_the_no_video_notice()
    {
        using var screen = new PatientScreen(data.path, ads: PatientScreen.NoAds);
        screen.host.RunSeconds(1.5f);
        screen.Select.SelectCharacter(2);
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.True(screen.Popup("VideoNotAvailable").activeSelf);
        Assert.False(screen.Popup("WatchVideoDialog").activeSelf);
        screen.host.RunSeconds(3f);
        Assert.Equal("CharacterSelect", screen.Scene);
        Assert.True(screen.Menus.transform.GetComponent<GraphicRaycaster>()!.enabled);
    }

    [Fact]
    public void With_a_video_loaded_a_locked_card_offers_it_and_the_watched_video_opens_the_patient_for_good()
    {
        using (var screen = new PatientScreen(data.path, ads: PatientScreen.VideoAtOnce))
        {
            screen.Select.SelectCharacter(4);
            var offer = screen.Popup("WatchVideoDialog");
            Assert.True(offer.activeSelf);
            Assert.False(screen.Popup("VideoNotAvailable").activeSelf);
            screen.host.RunSeconds(1.3f);
            screen.TapObject(offer.transform.Find("AnimationHolder/Body/WatchButton")!.gameObject);
            Assert.True(screen.Ads.videoScreen!.playing);
            // Nothing is given before the video has played to its end.
            screen.host.RunSeconds(4f);
            Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, screen.LockedCards());
            Assert.True(screen.host.RunUntil(() => !screen.LockedCards().Contains(4), 2f));
            Assert.Equal(new[] { 2, 3, 5, 6, 7 }, screen.LockedCards());
            screen.host.RunSeconds(1.5f);
            Assert.False(offer.activeSelf);
            Assert.False(screen.Ads.videoScreen.showing);
            Assert.Equal(CharacterLock.NotLocked, screen.Card(4).GetComponent<CharacterLock>()!.lockType);
        }
        // Saved at once: the next start reads it without the game having quit.
        Assert.Contains("ja,ja,nein,nein,otkljucan4,nein,nein,nein,nein,nein", File.ReadAllText(Path.Combine(data.path, "prefs.json")));
        using var again = new PatientScreen(data.path);
        Assert.Equal(new[] { 2, 3, 5, 6, 7 }, again.LockedCards());
        again.Select.SelectCharacter(4);
        Assert.Equal(4, GlobalVariables.selectedCharacterIndex);
    }

    [Fact]
    public void A_video_closed_early_opens_no_patient()
    {
        using var screen = new PatientScreen(data.path, ads: PatientScreen.VideoAtOnce);
        screen.Select.SelectCharacter(5);
        screen.Select.ShowVideoReward();
        screen.host.RunSeconds(2f);
        screen.TapObject(screen.Ads.videoScreen!.closeButton!);
        Assert.False(screen.Ads.videoScreen.showing);
        screen.host.RunSeconds(6f);
        Assert.Contains(5, screen.LockedCards());
        Assert.True(screen.Popup("WatchVideoDialog").activeSelf);
    }

    [Fact]
    public void A_video_opening_the_first_locked_patient_moves_progress_on_as_a_new_start_would()
    {
        using var screen = new PatientScreen(data.path, "ja,otkljucan1,nein,otkljucan3,nein,nein,nein,nein,nein,nein", PatientScreen.VideoAtOnce);
        Assert.Equal(1, GlobalVariables.lastUnlockedCharacterIndex);
        screen.Select.SelectCharacter(2);
        screen.Select.ShowVideoReward();
        screen.host.RunSeconds(5.5f);
        Assert.Equal(3, GlobalVariables.lastUnlockedCharacterIndex);
    }

    [Fact]
    public void A_patient_unlocked_by_progress_stays_open_after_a_restart()
    {
        using (var screen = new PatientScreen(data.path, "ja,otkljucan1,nein,nein,nein,nein,nein,nein,nein,nein"))
        {
            Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, screen.LockedCards());
            // Patient 1, the last unlocked one, finished: the level's next-patient button.
            GlobalVariables.selectedCharacterIndex = 1;
            var before = screen.Select;
            screen.Menus.NextPatientPressed();
            Assert.True(screen.host.RunUntil(() => LevelSelectManager.lsm != before, 4f));
            screen.host.RunFrames(2);
            Assert.Equal(new[] { 3, 4, 5, 6, 7 }, screen.LockedCards());
        }
        using var again = new PatientScreen(data.path);
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, again.LockedCards());
        Assert.Equal(2, GlobalVariables.lastUnlockedCharacterIndex);
    }
}
