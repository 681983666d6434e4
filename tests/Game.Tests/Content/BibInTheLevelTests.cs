/*
 * Plays a patient whose last phase holds the cream, the ice hammer and the bib, and checks that
 * the bib works only after the other two. The constructor opens the mouth and moves on to that
 * phase, so each test starts with the bib in the tray. BibOnPlace then carries it to the chest
 * with a real press, move and release.
 */
namespace Toothy.Game.Tests.Content;

/// <summary>The bib in the level, after a phase of the cream and the ice hammer: it waits for both, then dresses the patient.</summary>
public sealed class BibInTheLevelTests : IDisposable
{
    /// <summary>
    /// Counted from zero, so this is the second phase; it indexes phaseQuestsCompleted.
    /// </summary>
    const int BibPhase = 1;

    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("2,1", "2,3", "6,16,18,25"));
    readonly LevelManager level;

    public BibInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        // On to the last phase, whose tray holds the bib.
        level.NextPhaseClicked();
        run.Host.RunSeconds(4f);
    }

    public void Dispose() => run.Dispose();

    HoldItemOverItem Bib => level.allItems[18].GetComponent<HoldItemOverItem>()!;

    void BibOnPlace()
    {
        var bib = Bib;
        var offset = bib.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(bib.gameObject));
        run.Host.RunFrames(2);
        // The finger is aimed so that the held bib, rather than the finger itself, meets the
        // target. The frames that follow give the bib time to get there before the release.
        run.Host.Move(ToolAim.Finger(run.Host, bib, bib.targetItems[0]));
        run.Host.RunFrames(20);
        run.Host.Release();
        run.Host.RunFrames(40);
    }

    [Fact]
    public void The_bib_goes_on_the_patients_chest_after_the_cream_and_the_ice_hammer()
    {
        var dressing = Bib.GetComponent<DressingItem>()!;
        Assert.Equal(new[] { "Item6", "Item16" }, dressing.lastTwoItems.Select(t => t.name));
        Assert.Equal("DressingPlace", Assert.Single(Bib.targetItems).name);
        Assert.Same(level.characterAnimator, dressing.characterAnimator);
    }

    [Fact]
    public void Put_on_too_early_the_bib_does_nothing_and_the_ice_hammer_blinks()
    {
        BibOnPlace();
        var hammer = level.allItems[16].GetComponent<TapingItem>()!;
        Assert.True(hammer.anim!.GetCurrentAnimatorStateInfo(0).IsName("ItemBlinking"));
        Assert.False(Bib.itemsDone[0]);
        Assert.False(level.characterAnimator.transform.Find("Bib")!.gameObject.activeSelf);
        // A refused bib must not count towards the phase either.
        Assert.Equal(0, level.phaseQuestsCompleted[BibPhase]);
    }

    [Fact]
    public void Put_on_after_its_tools_the_bib_dresses_the_patient_who_keeps_it_on()
    {
        foreach (int tool in new[] { 6, 16 })
        {
            // Marks both tools as finished directly instead of playing them. The cream keeps its
            // list in HoldItemOverItem and the hammer in TapingItem, hence the fallback.
            var go = level.allItems[tool];
            var done = go.GetComponent<HoldItemOverItem>()?.itemsDone ?? go.GetComponent<TapingItem>()!.itemsDone;
            for (int i = 0; i < done.Count; i++) done[i] = true;
        }
        BibOnPlace();
        var patient = level.characterAnimator;
        Assert.True(Bib.itemsDone[0]);
        Assert.True(LevelManager.allItemsDone);
        Assert.Equal(1, level.phaseQuestsCompleted[BibPhase]);
        // Leaves the dressing animation for the idle one, to show that the bib stays on without
        // that state holding it there.
        patient.Play("CharacterIdle", 0, 0f);
        run.Host.RunSeconds(1f);
        Assert.True(patient.transform.Find("Bib")!.gameObject.activeInHierarchy);
    }
}
