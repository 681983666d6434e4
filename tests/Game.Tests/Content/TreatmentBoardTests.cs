/*
 * Checks the treatment board against the level's phase counters. The tests write
 * phaseQuestsCompleted directly instead of playing the tools, run two frames so the board can
 * react, and then count the active rows and the ticks showing in them.
 */
using Toothy.Content.Scenes.Level;

namespace Toothy.Game.Tests.Content;

/// <summary>The clipboard at the top of the level: a row per phase, ticked as the phases are finished.</summary>
public sealed class TreatmentBoardTests
{
    static List<GameObject> Rows(ContentHost run) =>
        run.AllObjects().Where(o => o.name == "PhaseTwoTreatmentBoard").Single()
            .GetComponent<TreatmentBoard>()!.rows.Where(r => r.activeInHierarchy).ToList();

    static int Ticks(ContentHost run) => Rows(run).Count(r => r.transform.Find("Tick")!.gameObject.activeInHierarchy);

    /// <summary>A patient of this many phases, a tool in each and the camera in the last.</summary>
    static string Phases(int phases)
    {
        // Three phases give the tools "0,1,6,25" and the counts "1,1,1". The list holds four
        // tools, so four phases is the most it can serve.
        var tools = new[] { 0, 1, 6, 2 }.Take(phases).Append(25);
        string ones = string.Join(",", Enumerable.Repeat("1", phases));
        return Level.LevelsXml.Patient(ones, ones, string.Join(",", tools));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_board_has_a_row_for_each_phase_and_ticks_one_more_as_each_phase_is_finished(int phases)
    {
        using var run = new ContentHost("Level", patient: 0, levels: Phases(phases));
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        Assert.Equal(phases, Rows(run).Count);
        Assert.Equal(0, Ticks(run));

        for (int done = 1; done <= phases; done++)
        {
            level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
            run.Host.RunFrames(2);
            Assert.Equal(done, Ticks(run));
            // The last phase has none after it, so the loop moves on only before that.
            if (done < phases)
            {
                level.NextPhaseClicked();
                run.Host.RunSeconds(4f);
            }
        }
    }

    [Fact]
    public void A_phase_half_done_has_no_tick_and_the_rows_stand_apart_top_to_bottom()
    {
        using var run = new ContentHost("Level", patient: 0, levels: Level.LevelsXml.Patient("2,1,1,1", "2,1,1,1", "0,1,6,2,3,25"));
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        // The first phase asks for two quests, so this leaves it at one of two.
        level.phaseQuestsCompleted[0] = level.phaseQuests[0] - 1;
        run.Host.RunFrames(2);

        Assert.Equal(0, Ticks(run));
        var ys = Rows(run).Select(r => r.transform.position.y).ToList();
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        // The sorted comparison alone would accept two rows at the same height; this rules that
        // out.
        Assert.Equal(ys.Count, ys.Distinct().Count());
    }
}
