/*
 * Checks the timed sequence that OpenMouth starts on a level: button and hint hand go, the
 * character zooms in, the tray appears, the cover goes, then the next-phase button, the injuries
 * and the water follow. Each test builds a LevelFixture from a one-record document, runs a frame
 * so that set-up removals take effect, calls OpenMouth and moves simulated time forward with
 * f.host. The first test walks the full sequence. The others take away one thing it needs and
 * check how far it still gets without an exception.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class MouthOpeningTests
{
    /// <summary>Patient 0 needs the pliers (tool 3) and tool 0; tool 4 is removed with its targets.</summary>
    static string WithPliers => Document(Record("1", 1, "2", "0,3"));

    [Fact]
    public void The_mouth_opens_step_by_step_and_hands_the_water_and_the_rotten_teeth_to_their_tools()
    {
        using var f = new LevelFixture(WithPliers);
        var s = f.scene;
        var pliers = s.HoldOver("Item3");
        // Both canvases are fetched before the mouth opens because the sequence removes them; the
        // kept references are what the null checks at the end look at.
        var toothLayer = s.rottenTooth1.transform.GetChild(0).GetComponent<Canvas>()!;
        var secondLayer = s.rottenTooth2.transform.GetChild(0).GetComponent<Canvas>()!;
        f.host.RunFrames(1);

        f.level.OpenMouth();
        f.host.RunFrames(1);
        Assert.True(s.openMouthButton == null);
        Assert.True(s.hintHand == null);

        // The zoom starts about one second after the call: at 0.9 s, plus the one frame already
        // run, the animator still rests, and at 1.05 s it plays.
        f.host.RunSeconds(0.9f);
        Assert.Equal("CharacterRest", s.zoomAnimator.currentStateName);
        f.host.RunSeconds(0.15f);
        Assert.Equal("CharacterZoomAnimation", s.zoomAnimator.currentStateName);
        Assert.False(s.tray.activeSelf);

        // About 1.25 s in, the tray is out and the mouth is open, but the next-phase button still
        // waits for the cover to go.
        f.host.RunSeconds(0.2f);
        Assert.True(s.tray.activeSelf);
        Assert.Equal("CharacterDNormalMouthOpen", f.level.characterAnimator.currentStateName);
        Assert.Equal("ShowItems", s.trayAnimator.currentStateName);
        Assert.False(s.nextPhase.activeSelf);

        // The cover is still there at about 1.55 s and gone at about 1.65 s.
        f.host.RunSeconds(0.3f);
        Assert.True(s.cover != null);
        f.host.RunSeconds(0.1f);

        Assert.True(s.cover == null);
        Assert.True(s.nextPhase.activeSelf);
        Assert.True(s.injuries.activeSelf);
        Assert.Same(s.waterPlace, f.level.waterInMouth);
        Assert.Same(s.waterPlace, s.waterTool.GetComponent<SideTool>()!.target);
        // The pliers chose their targets again from the two teeth: each tooth and its indicator is
        // now a target or still a candidate, never lost.
        var teeth = pliers.targetItems.Concat(pliers.allTargetItems).ToList();
        var hints = pliers.indicatorImagesObjects.Concat(pliers.allIndicatorImagesObjectHolders).ToList();
        Assert.Contains(s.rottenTooth1, teeth);
        Assert.Contains(s.rottenTooth2, teeth);
        Assert.Contains(s.rottenTooth1.transform.GetChild(1).gameObject, hints);
        Assert.Contains(s.rottenTooth2.transform.GetChild(1).gameObject, hints);
        Assert.True(toothLayer == null);
        Assert.True(secondLayer == null);
        Assert.Equal(0, f.world.ExceptionCount);
    }

    [Fact]
    public void A_rotten_tooth_removed_by_the_set_up_ends_the_sequence_quietly_before_the_pliers_change()
    {
        // Item4 is not on the patient's list, so set-up removes it together with its targets.
        // Adding the first rotten tooth to those targets makes that tooth disappear too.
        using var f = new LevelFixture(WithPliers, adjust: s => s.HoldOver("Item4").allTargetItems.Add(s.rottenTooth1));
        var s = f.scene;
        var pliers = s.HoldOver("Item3");
        // A copy, because comparing the live list with itself later would prove nothing.
        var targetsBefore = pliers.allTargetItems.ToArray();
        f.host.RunFrames(1);
        Assert.True(s.rottenTooth1 == null);

        f.level.OpenMouth();
        f.host.RunSeconds(2f);

        Assert.Same(s.waterPlace, f.level.waterInMouth);
        Assert.Equal(targetsBefore, pliers.allTargetItems);
        // The second tooth keeps its canvas, so the sequence stopped after handing over the water
        // and before touching either tooth.
        Assert.True(s.rottenTooth2.transform.GetChild(0).GetComponent<Canvas>() != null);
        Assert.Equal(0, f.world.ExceptionCount);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_patient_without_the_pliers_opens_the_mouth_up_to_the_water()
    {
        // The record lists only tool 0, so set-up removes Item3 and the sequence has no pliers to
        // hand the teeth to.
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var s = f.scene;
        f.host.RunFrames(1);
        Assert.True(s.Tool("Item3") == null);

        f.level.OpenMouth();
        f.host.RunSeconds(2f);

        Assert.True(s.nextPhase.activeSelf);
        Assert.Same(s.waterPlace, s.waterTool.GetComponent<SideTool>()!.target);
        Assert.True(s.rottenTooth1.transform.GetChild(0).GetComponent<Canvas>() != null);
        Assert.Equal(0, f.world.ExceptionCount);
    }

    [Fact]
    public void Without_the_open_mouth_button_nothing_happens()
    {
        using var f = new LevelFixture(WithPliers);
        // The frame run after this completes the removal, so OpenMouth finds no button.
        EngineObject.Destroy(f.scene.openMouthButton);
        f.host.RunFrames(1);

        f.level.OpenMouth();
        f.host.RunSeconds(2f);

        Assert.True(f.scene.hintHand != null);
        Assert.False(f.scene.tray.activeSelf);
        Assert.Equal("CharacterRest", f.scene.zoomAnimator.currentStateName);
    }

    [Fact]
    public void A_missing_cover_stops_the_sequence_before_the_buttons_and_the_water()
    {
        using var f = new LevelFixture(WithPliers);
        EngineObject.Destroy(f.scene.cover);
        f.host.RunFrames(1);

        f.level.OpenMouth();
        f.host.RunSeconds(2f);

        // The tray step comes before the cover step and has happened; the water step comes after
        // it, so the level still holds the old water.
        Assert.True(f.scene.tray.activeSelf);
        Assert.False(f.scene.nextPhase.activeSelf);
        Assert.Same(f.scene.oldWater, f.level.waterInMouth);
        Assert.Equal(0, f.world.ExceptionCount);
    }
}
