
/*
 * Checks what follows when a patient is chosen on the select screen. A valid choice stores the
 * index, plays sound and card animation, and switches off the raycaster at once; after a pause the
 * loading screen departs and the level loads. The tests start a PatientScreen with all patients
 * open, call SelectCharacter or tap a card, and then step through that sequence by time.
 */
namespace Toothy.Game.Tests.Patients;

public sealed class SelectCharacterTests : IDisposable
{
    /// <summary>
    /// Ten open entries for eight cards: indices 8 and 9 are thus turned away for want of a card
    /// and not because of a lock.
    /// </summary>
    const string AllOpen = "ja,otkljucan1,otkljucan2,otkljucan3,otkljucan4,otkljucan5,otkljucan6,otkljucan7,otkljucan8,otkljucan9";

    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    static GraphicRaycaster Raycaster() => GameObject.Find("Canvas")!.GetComponent<GraphicRaycaster>()!;

    /// <summary>
    /// The field is looked up by name at run time, so renaming it in SoundManager breaks these
    /// tests without a compile error.
    /// </summary>
    static AudioSource Sound(string field) => (AudioSource)typeof(SoundManager).GetField(field)!.GetValue(SoundManager.Instance)!;

    [Fact]
    public void Choosing_patient_7_plays_its_card_shuts_the_screen_and_loads_its_level_behind_the_loading_screen()
    {
        using var screen = new PatientScreen(data.path, AllOpen);
        var glitter = screen.Select.particles.Single();
        screen.Select.SelectCharacter(7);

        Assert.Equal(7, GlobalVariables.selectedCharacterIndex);
        Assert.True(Sound("characterSelected").isPlaying);
        Assert.False(Raycaster().enabled);
        Assert.False(glitter.activeSelf);
        screen.host.Step();
        Assert.Equal("CharacterSelected", screen.Card(7).GetComponent<Animator>()!.currentStateName);

        // The two checks around this pin the pause between the choice and the loading screen to
        // roughly 1.15 to 1.25 seconds.
        screen.host.RunSeconds(1.15f);
        Assert.False(GlobalVariables.playLoadingDepart);
        screen.host.RunSeconds(0.1f);
        Assert.True(GlobalVariables.playLoadingDepart);
        Assert.True(screen.host.RunUntil(() => screen.Scene == "Level", 2.5f));
        Assert.Equal(7, GlobalVariables.selectedCharacterIndex);
        Assert.Equal(0, screen.host.World.ExceptionCount);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void An_index_past_the_cards_is_stored_and_nothing_else_happens(int index)
    {
        using var screen = new PatientScreen(data.path, AllOpen);
        screen.Select.SelectCharacter(index);
        Assert.Equal(index, GlobalVariables.selectedCharacterIndex);
        Assert.True(Raycaster().enabled);
        Assert.False(Sound("characterSelected").isPlaying);
        // Longer than the 1.25 + 2.5 seconds within which a valid choice must reach its level.
        screen.host.RunSeconds(4f);
        Assert.Equal("CharacterSelect", screen.Scene);
        Assert.True(screen.Select.particles.Single().activeSelf);
        Assert.False(GlobalVariables.playLoadingDepart);
    }

    [Fact]
    public void A_second_tap_during_the_pause_reaches_no_button()
    {
        using var screen = new PatientScreen(data.path, AllOpen);
        screen.host.RunSeconds(2f);
        screen.TapObject(screen.Select.listOfLevels[0]);
        // Zero is also the index before any tap, so it is the disabled raycaster that proves the
        // tap arrived.
        Assert.Equal(0, GlobalVariables.selectedCharacterIndex);
        Assert.False(Raycaster().enabled);
        screen.host.RunSeconds(0.3f);
        // The home button would go back to the main menu at once.
        screen.TapObject(screen.Select.homeButton!);
        screen.TapObject(screen.Select.listOfLevels[0]);
        // Waiting for any other scene lets a wrong move to the main menu show up by name in the
        // next check.
        Assert.True(screen.host.RunUntil(() => screen.Scene != "CharacterSelect", 3f));
        Assert.Equal("Level", screen.Scene);
    }

    [Fact]
    public void The_home_and_sound_buttons_sit_100_below_the_top()
    {
        using var screen = new PatientScreen(data.path);
        foreach (var button in new[] { screen.Select.homeButton!, screen.Select.soundButton! })
            Assert.Equal(-100f, ((RectTransform)button.transform).anchoredPosition.y);
    }
}
