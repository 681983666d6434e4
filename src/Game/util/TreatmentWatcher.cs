namespace Toothy.Game;

/// <summary>
/// Follows the level's phase counters from outside, frame by frame, and tells the run report
/// when a phase reaches its target and when a patient's last phase does, whichever tool, popup
/// or mini-game did the counting.
/// </summary>
public sealed class TreatmentWatcher
{
    LevelManager? watched;
    readonly List<bool> finished = new();

    public void AfterFrame()
    {
        var level = LevelManager.levelManager;
        // The class-wide controller may still name the level of an earlier run in this process.
        if (level is null || level == null || level.gameObject.scene != SceneManager.GetActiveScene())
        {
            watched = null;
            return;
        }
        if (!ReferenceEquals(level, watched))
        {
            watched = level;
            finished.Clear();
        }
        var targets = level.phaseQuests;
        var counts = level.phaseQuestsCompleted;
        int phases = Math.Min(targets.Count, counts.Count);
        while (finished.Count < phases) finished.Add(false);
        for (int i = 0; i < phases; i++)
        {
            if (finished[i] || counts[i] < targets[i]) continue;
            finished[i] = true;
            RunReport.PhaseFinished();
            if (i == phases - 1) RunReport.Treated(GlobalVariables.selectedCharacterIndex);
        }
    }
}
