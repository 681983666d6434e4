/*
 * Checks single scene actions of the level that do not depend on the phase flow: water, clock,
 * turning hand, settings panel and the way to patient select. Each test makes a one-phase level,
 * calls the action directly and reads the animator state or active flag it leaves, moving
 * simulated time where the action depends on it.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class SceneActionTests
{
    static string OnePhase => Document(Record("1", 1, "1", "0"));

    [Fact]
    public void Water_fills_the_mouth_once()
    {
        using var f = new LevelFixture(OnePhase);
        // The action works on waterInMouth, which opening the mouth normally sets; here it is set
        // by hand.
        f.level.waterInMouth = f.scene.waterPlace;
        var collider = f.scene.waterPlace.GetComponent<BoxCollider2D>()!;

        f.level.ActivateWaterInMouth();
        f.host.RunSeconds(0.5f);
        f.level.ActivateWaterInMouth();

        Assert.True(collider.enabled);
        Assert.Equal("WaterFill", f.scene.waterAnimator.currentStateName);
        // Half a second of the fill has played; a restart by the second call would have put the
        // normalized time back near 0.
        Assert.True(f.scene.waterAnimator.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.45f, "a second call restarted the fill");
    }

    [Fact]
    public void The_clock_shows_for_3_9_seconds_and_the_first_of_overlapping_clocks_to_end_hides_it()
    {
        using var f = new LevelFixture(OnePhase);

        f.level.PlayClockAnimation();
        Assert.True(f.scene.clock.activeSelf);
        Assert.Equal("SmallClockActive", f.scene.clockAnimator.currentStateName);
        f.host.RunSeconds(2f);
        f.level.PlayClockAnimation();
        // The first clock ends at 3.9 s and the second, started at 2 s, would end at 5.9 s. The
        // checks at 3.85 s and 3.95 s show that the first ending hides the clock for both.
        f.host.RunSeconds(1.85f);
        Assert.True(f.scene.clock.activeSelf);
        f.host.RunSeconds(0.1f);

        Assert.False(f.scene.clock.activeSelf);
    }

    [Theory]
    [InlineData("HandRest", "HandRest")]
    [InlineData("FrontToBackTurn", "BackToFrontTurn")]
    [InlineData("BackToFrontTurn", "FrontToBackTurn")]
    public void Turning_the_hand_flips_a_turned_hand_and_always_shows_the_clothes(string before, string after)
    {
        using var f = new LevelFixture(OnePhase);
        // Puts the hand in the state under test; a resting hand has no side to flip and stays at
        // rest.
        f.scene.handAnimator.Play(before, 0, 0f);

        f.level.ToggleTurnHandButton();

        Assert.Equal(after, f.scene.handAnimator.currentStateName);
        Assert.Equal("CharacterClothes", f.level.characterAnimator.currentStateName);
    }

    [Fact]
    public void Settings_open_and_close_only_once_the_panel_animation_has_played_through()
    {
        using var f = new LevelFixture(OnePhase);

        // Refused, since the panel's resting animation has only just begun; after 1.05 s it has
        // played through and the same call opens the panel.
        f.level.OpenSettings();
        Assert.Equal("SettingsRest", f.scene.settingsAnimator.currentStateName);
        f.host.RunSeconds(1.05f);
        f.level.OpenSettings();
        Assert.Equal("OpenSettings", f.scene.settingsAnimator.currentStateName);
        f.host.RunSeconds(0.5f);
        // Refused halfway through the opening animation, and accepted 0.55 s later, once that has
        // ended.
        f.level.CloseSettings();
        Assert.Equal("OpenSettings", f.scene.settingsAnimator.currentStateName);
        f.host.RunSeconds(0.55f);
        f.level.CloseSettings();

        Assert.Equal("CloseSettings", f.scene.settingsAnimator.currentStateName);
    }

    [Fact]
    public void The_next_patient_button_goes_straight_to_patient_select()
    {
        using var f = new LevelFixture(OnePhase);

        f.level.NextPatientButtonClicked();
        f.host.RunFrames(1);

        Assert.Equal("CharacterSelect", SceneManager.GetActiveScene().name);
    }
}
