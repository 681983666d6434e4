/*
 * Checks how the level moves between treatment phases, counts finished tools and ends. The
 * controller keeps a zero-based current phase and, per phase, a target and a count of completions;
 * buttons and animations follow from these. Tests either press through the phases as a player
 * would or set the current phase directly to reach one case. Where finishing a phase has delayed
 * effects, the test runs the simulated host before checking.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class PhaseFlowTests
{
    /// <summary>
    /// Each phase has one tool and is finished by one completion.
    /// </summary>
    static string FourPhases => Document(Record("1", 4, "1,1,1,1", "0,1,2,3"));

    /// <summary>
    /// "PhaseRest" means that no animation was played, so the press was ignored and the next-phase
    /// button stays as the test set it. The previous-phase button appears on the step from 0 to 1;
    /// the later rows start in the middle without that step, so it is still hidden there.
    /// </summary>
    public static TheoryData<int, int, string, bool, bool, bool> NextPresses => new()
    {
        // phase when pressed, phase after, tray animation, next-phase / previous-phase / next-patient shown
        { 0, 1, "Phase1To2", true, true, false },
        { 1, 2, "Phase2To3", false, false, false },
        { 2, 3, "Phase3To4", false, false, true },
        // The fourth phase is the last: nothing lies beyond it.
        { 3, 3, "PhaseRest", true, false, false },
        { 4, 4, "PhaseRest", true, false, false },
    };

    [Theory]
    [MemberData(nameof(NextPresses))]
    public void Next_phase_button(int pressedAt, int after, string animation, bool next, bool previous, bool patient)
    {
        using var f = new LevelFixture(FourPhases);
        f.scene.nextPhase.SetActive(true);
        // Set directly, without presses or completions. This also allows phase 4, which lies past
        // the end of four phases and must not move further.
        f.level.currentPhase = pressedAt;

        f.level.NextPhaseClicked();

        Assert.Equal(after, f.level.currentPhase);
        Assert.Equal(animation, f.scene.phasesAnimator.currentStateName);
        Assert.Equal((next, previous, patient), (f.scene.nextPhase.activeSelf, f.scene.previousPhase.activeSelf, f.scene.nextPatient.activeSelf));
    }

    /// <summary>
    /// At phase 0 there is nothing to go back to: no animation is played and the button keeps the
    /// visible state the test gave it. Stepping from 1 to 0 hides it, since the first phase has
    /// nothing before it.
    /// </summary>
    public static TheoryData<int, int, string, bool, bool> PreviousPresses => new()
    {
        // phase when pressed, phase after, tray animation, next-phase / previous-phase shown
        { 0, 0, "PhaseRest", false, true },
        { 1, 0, "Phase2To1", false, false },
        { 2, 1, "Phase3To2", true, true },
        { 3, 2, "Phase4To3", false, true },
    };

    [Theory]
    [MemberData(nameof(PreviousPresses))]
    public void Previous_phase_button(int pressedAt, int after, string animation, bool next, bool previous)
    {
        using var f = new LevelFixture(FourPhases);
        f.scene.previousPhase.SetActive(true);
        f.level.currentPhase = pressedAt;

        f.level.PreviousPhaseClicked();

        Assert.Equal(after, f.level.currentPhase);
        Assert.Equal(animation, f.scene.phasesAnimator.currentStateName);
        Assert.Equal((next, previous), (f.scene.nextPhase.activeSelf, f.scene.previousPhase.activeSelf));
    }

    /// <summary>
    /// In the third row three phases are finished, which leads to phase 3; back, back and next then
    /// give 2, 1 and 2. Phase 2 is finished and not the last, so the next-phase button must be
    /// there. In the first row the second press finds no phase beyond 1 and is ignored.
    /// </summary>
    public static TheoryData<string, int, string, int> WaysThrough => new()
    {
        // targets, phases finished before the presses, presses (N next, P previous), phase shown after
        { "1,1", 0, "NN", 1 },
        { "1,1,1", 0, "NNN", 2 },
        { "1,1,1,1", 3, "PPN", 2 },
        { "1,1,1,1", 4, "PN", 3 },
        { "1,1,1,1", 2, "PN", 2 },
    };

    [Theory]
    [MemberData(nameof(WaysThrough))]
    public void Going_back_and_forth_never_leaves_the_tray_past_the_last_phase_nor_a_finished_phase_without_its_way_on(
        string targets, int finished, string presses, int shown)
    {
        int count = targets.Split(',').Length;
        using var f = new LevelFixture(Document(Record("1", count, targets, string.Join(",", Enumerable.Range(0, count)))));
        f.scene.nextPhase.SetActive(true);
        // Each finished phase is finished where it is shown, as a child does it.
        for (int i = 0; i < finished; i++)
        {
            f.level.AddCompletionToCurrentPhase();
            // Moves on after each finished phase except the last one of the level. With four
            // finished, the fourth completion happens at index 3 and no press follows it.
            if (i < finished - 1 || f.level.currentPhase < count - 1) f.level.NextPhaseClicked();
        }
        foreach (char press in presses)
            if (press == 'N') f.level.NextPhaseClicked(); else f.level.PreviousPhaseClicked();

        Assert.Equal(shown, f.level.currentPhase);
        bool finishedHere = f.level.CheckIfPhaseIsFinished();
        // The way on belongs to a finished phase that has a successor; the way back belongs to any
        // phase after the first.
        Assert.Equal(finishedHere && shown < count - 1, f.scene.nextPhase.activeSelf);
        Assert.Equal(shown > 0, f.scene.previousPhase.activeSelf);
    }

    [Fact]
    public void A_phase_is_finished_only_while_its_count_equals_its_target()
    {
        // The target is 2, so the counts 1, 2 and 3 answer false, true and false. The test is for
        // equality: a completion too many makes the phase unfinished again, and the count is not
        // capped.
        using var f = new LevelFixture(Document(Record("1", 2, "2,1", "0,1,2")));
        var answers = new List<bool>();
        var watcher = new TreatmentWatcher();

        for (int i = 0; i < 3; i++)
        {
            f.level.AddCompletionToCurrentPhase();
            answers.Add(f.level.CheckIfPhaseIsFinished());
            // The watcher looks after each completion, so it sees the moment the count is 2. The
            // later change to 3 does not take the finished phase back from the report.
            watcher.AfterFrame();
        }

        Assert.Equal(new[] { false, true, false }, answers);
        Assert.Equal(new[] { 3, 0 }, f.level.phaseQuestsCompleted);
        Assert.Equal(1, RunReport.PhasesFinished);
    }

    [Fact]
    public void Finishing_a_phase_that_is_not_the_last_celebrates_and_shows_the_next_phase_button()
    {
        using var f = new LevelFixture(Document(Record("1", 2, "1,1", "0,1")));

        f.level.AddCompletionToCurrentPhase();
        // The celebration and the button are checked only after frames have run, not directly
        // after the completion.
        f.host.RunFrames(2);

        Assert.True(f.scene.successParticles.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.True(f.scene.nextPhase.activeSelf);
        Assert.False(f.scene.nextPatient.activeSelf);
        // Sharing and the treated-patient report belong to the last phase alone.
        Assert.Empty(f.share.requests);
        Assert.Empty(RunReport.TreatedPatients);
    }

    [Fact]
    public void A_completion_counts_for_the_phase_shown()
    {
        using var f = new LevelFixture(Document(Record("1", 2, "2,2", "0,1,2,3")));

        // The first phase is left unfinished on purpose: its count must stay 0 while the
        // completion goes to index 1.
        f.level.NextPhaseClicked();
        f.level.AddCompletionToCurrentPhase();

        Assert.Equal(new[] { 0, 1 }, f.level.phaseQuestsCompleted);
    }

    [Fact]
    public void Finishing_the_last_phase_ends_the_level_with_the_shared_photo_and_the_next_patient_button()
    {
        // Patient 1 uses the record with id "2", which has two phases.
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0"), Record("2", 2, "1,1", "0,1")), patient: 1);
        var watcher = new TreatmentWatcher();
        f.level.NextPhaseClicked();
        // Hidden by hand, so the check below tells whether finishing the last phase brings it
        // back.
        f.scene.nextPhase.SetActive(false);

        f.level.AddCompletionToCurrentPhase();
        // The photo, the share request and the next-patient button do not come at once; the test
        // allows them 0.55 simulated seconds.
        f.host.RunSeconds(0.55f);
        watcher.AfterFrame();

        Assert.False(f.scene.nextPhase.activeSelf);
        Assert.True(f.scene.nextPatient.activeSelf);
        Assert.True(f.scene.successParticles.GetComponent<ParticleSystem>()!.isPlaying);
        string path = Path.Combine(Application.temporaryCachePath, "shared img.png");
        Assert.True(File.Exists(path));
        var shared = Assert.Single(f.share.requests);
        Assert.Equal(new SharedItem(path, "Subject goes here", "Hello world!"), shared);
        Assert.Equal(path, RunReport.SharedImagePath);
        // The report holds the patient's zero-based number, not the record id "2".
        Assert.Equal(new[] { 1 }, RunReport.TreatedPatients);
        // The first phase was passed without being completed, so only one counts as finished.
        Assert.Equal(1, RunReport.PhasesFinished);
    }

    /// <summary>
    /// CountForCurrentPhase credits the phase a tool belongs to and returns whether that is the
    /// phase shown. With targets 1 and 1, tool 0 belongs to phase 0 and tool 1 to phase 1, whatever
    /// phase is on screen.
    /// </summary>
    [Fact]
    public void A_tray_tool_finishing_while_another_phase_is_shown_counts_for_its_own_phase()
    {
        using var f = new LevelFixture(Document(Record("1", 2, "1,1", "0,1")));
        var first = f.level.allItems[0];
        f.level.NextPhaseClicked();

        // Its wait ran out after the child had gone on: the phase shown gets nothing.
        Assert.False(f.level.CountForCurrentPhase(first));
        Assert.Equal(new[] { 1, 0 }, f.level.phaseQuestsCompleted);
        Assert.False(f.level.CheckIfPhaseIsFinished());

        // Back at its phase the way on is there, and the tool of the phase shown counts there.
        f.level.PreviousPhaseClicked();
        Assert.True(f.scene.nextPhase.activeSelf);
        f.level.NextPhaseClicked();
        Assert.True(f.level.CountForCurrentPhase(f.level.allItems[1]));
        Assert.Equal(new[] { 1, 1 }, f.level.phaseQuestsCompleted);
    }

    [Fact]
    public void A_completion_without_a_phase_is_not_counted()
    {
        // Id "9" matches no patient 0, so the level has no phases and the count lists are empty.
        // Indexing them with phase 0 would throw; a warning is expected instead.
        using var f = new LevelFixture(Document(Record("9", 1, "1", "0")));

        f.level.AddCompletionToCurrentPhase();

        Assert.False(f.level.CheckIfPhaseIsFinished());
        Assert.Contains(f.world.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("completion for phase 0 was not counted"));
        Assert.Equal(0, f.world.ExceptionCount);
    }

    /// <summary>
    /// Phases 0 and 1 share one holder. Merely switching off the entry of each other phase would
    /// hide the shared holder while it is in use, and the first two rows catch that.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    public void ActivatePhase_shows_only_the_current_holder_after_a_tenth_of_a_second(int phase, bool shared, bool second, bool third)
    {
        using var f = new LevelFixture(FourPhases);
        var holders = f.scene.phaseHolders;
        // The fourth holder of the scene is left out of the array, so the checks look at the first
        // three only.
        f.level.phasesHolder = new[] { holders[0], holders[0], holders[1], holders[2] };
        f.level.currentPhase = phase;

        f.level.StartCoroutine(f.level.ActivatePhase());
        f.host.RunSeconds(0.08f);
        // At 0.08 seconds nothing may have changed yet; 0.04 more brings the time to 0.12, past
        // the tenth of a second.
        Assert.All(holders.Take(3), h => Assert.True(h.activeSelf));
        f.host.RunSeconds(0.04f);

        Assert.Equal((shared, second, third), (holders[0].activeSelf, holders[1].activeSelf, holders[2].activeSelf));
    }

    [Fact]
    public void Dragging_is_switched_for_the_outer_tools_and_the_tray_children_that_can_be_dragged()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        // Inactive objects are included because the tray is built inactive. No frame runs in this
        // test, so the tools the record does not need are still there to be switched.
        var trayDrags = f.scene.tray.GetComponentsInChildren<ItemDragScript>(includeInactive: true);
        var mirror = f.scene.outerMirror.GetComponent<ItemDragScript>()!;

        f.level.DeactivateInnerItemsMovement();
        Assert.All(trayDrags, d => Assert.False(d.enabled));
        Assert.True(mirror.enabled);

        f.level.ActivateInnerItemsMovement();
        Assert.All(trayDrags, d => Assert.True(d.enabled));

        f.level.DeactivateOuterItemsMovement();
        Assert.False(mirror.enabled);
        // The tray also holds the cover image, which has no drag behaviour; switching must pass
        // over it without an exception.
        Assert.Equal(0, f.world.ExceptionCount);
    }
}
