/*
 * Checks when the camera button appears and that it can't be used earlier. The first test runs on
 * the small fixture scene and sets quest counts by hand to find the exact frame. The second runs
 * the shipped level for two patients and taps the button's place before and after its phase is
 * done, watching share requests, the next-patient button and the stored locks.
 */
using Toothy.Game.Tests.Content;
using static Toothy.Game.Tests.Level.LevelsXml;
using Toothy.Content.Scenes.Level.Tools;

namespace Toothy.Game.Tests.Level;

/// <summary>The camera button ends the treatment, so it is out of sight and reach until the tools of its phase are done.</summary>
public sealed class CameraButtonTests
{
    [Fact]
    public void The_camera_button_shows_the_frame_after_its_phase_is_done_and_pops_in_with_a_sound()
    {
        using var f = new LevelFixture(Document(Record("1", 2, "1,2", "0,1,5,2")));
        var camera = f.scene.Tool("CameraButton");
        var arrive = f.Source("popupArrive");
        Assert.False(camera.activeSelf);

        f.level.phaseQuestsCompleted[0] = 1; // the first phase's tools count for nothing here
        f.host.RunFrames(3);
        Assert.False(camera.activeSelf);

        // The second phase needs two quests here, so one is not enough.
        f.level.phaseQuestsCompleted[1] = 1;
        f.host.RunFrames(2);
        Assert.False(camera.activeSelf);
        f.level.phaseQuestsCompleted[1] = 2;
        // A single step must both show the button and start its sound.
        f.host.Step();
        Assert.True(camera.activeSelf);
        Assert.True(arrive.isPlaying);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_tap_where_the_camera_waits_before_its_phase_is_done_takes_no_photo_and_unlocks_nothing(int patient)
    {
        // Set before the host is built, so the level starts with this patient.
        LaunchSettings.patient = patient;
        using var run = new ContentHost("Level");
        var share = new RecordingShareSheet();
        ShareSheet.current = share;
        var host = run.Host;
        host.RunFrames(2);
        host.Tap(host.ScreenPointOf(run.Find("OpenMouthButton")));
        host.RunSeconds(2.5f);
        var level = LevelManager.levelManager;
        // Kept for comparison, since a photo taken too early could unlock a patient in the store.
        string locks = PlayerPrefs.GetString(StoreKeys.Karakteri);
        level.phaseQuestsCompleted[0] = level.phaseQuests[0];
        level.NextPhaseClicked();
        host.RunSeconds(1f);

        var camera = level.allItems[ToolTable.CameraIndex];
        Assert.False(camera.activeInHierarchy);
        // Taps the position and not the object, because the button is inactive.
        host.Tap(host.ScreenPointOf(camera.transform.position));
        host.RunSeconds(1f);
        Assert.Empty(share.requests);
        Assert.False(level.nextPatientButton.activeSelf);
        Assert.Equal(locks, PlayerPrefs.GetString(StoreKeys.Karakteri));

        level.phaseQuestsCompleted[1] = level.phaseQuests[1];
        host.RunSeconds(0.6f); // it pops in
        Assert.True(camera.activeInHierarchy);
        // The same tap now yields exactly one request, which proves that the earlier one was aimed
        // at the right place.
        host.Tap(host.ScreenPointOf(camera.transform.position));
        host.RunSeconds(0.5f);
        Assert.Single(share.requests);
        Assert.True(level.nextPatientButton.activeSelf);
    }
}
