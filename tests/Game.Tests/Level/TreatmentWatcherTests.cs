/*
 * Checks that TreatmentWatcher turns the level's quest counts into RunReport entries. The tests
 * write phaseQuestsCompleted directly and call AfterFrame by hand in place of the frame loop.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class TreatmentWatcherTests
{
    [Fact]
    public void Each_phase_counts_once_and_the_patient_is_treated_when_the_last_one_reaches_its_target()
    {
        using var f = new LevelFixture(Document(Record("1", 2, "1,2", "0,1,2")));
        var watcher = new TreatmentWatcher();

        f.level.phaseQuestsCompleted[0] = 1;
        watcher.AfterFrame();
        // Goes past the target of 1; the phase must not be reported again.
        f.level.phaseQuestsCompleted[0] = 2;
        watcher.AfterFrame();
        Assert.Equal(1, RunReport.PhasesFinished);
        Assert.Empty(RunReport.TreatedPatients);

        // Counted by hand, as a held tool does, without the level's own completion steps.
        f.level.phaseQuestsCompleted[1] = 2;
        watcher.AfterFrame();
        // Nothing changed since the last call, so neither the phase nor the patient may be added
        // twice.
        watcher.AfterFrame();
        Assert.Equal(2, RunReport.PhasesFinished);
        Assert.Equal(new[] { 0 }, RunReport.TreatedPatients);
    }

    [Fact]
    public void Without_a_level_nothing_is_reported()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var watcher = new TreatmentWatcher();
        // Takes effect at once, so no frame is needed before the watcher looks for the level.
        EngineObject.DestroyImmediate(f.level.gameObject);
        watcher.AfterFrame();
        Assert.Equal(0, RunReport.PhasesFinished);
    }
}
