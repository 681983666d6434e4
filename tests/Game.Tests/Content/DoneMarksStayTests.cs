/*
 * Finishes a tool by playing its mark's animation directly, then hides the tray or changes phase
 * and reads the mark's scale again. A horizontal scale of 1 means the check shows and 0 means it
 * does not. Each test starts from a new level with the mouth already open.
 */
namespace Toothy.Game.Tests.Content;

/// <summary>A finished tool's check in the tray stays through everything that hides and shows the tray or its phases.</summary>
public sealed class DoneMarksStayTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);
    readonly LevelManager level;

    public DoneMarksStayTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    Transform Check(int tool) => level.allItems[tool].GetComponent<HoldItemOverItem>()!.finishedUsingItemMarkHolder!.transform.GetChild(0);

    /// <summary>
    /// The closing assertion makes sure the check is really showing, so a later failure points to
    /// what happened after it.
    /// </summary>
    void Finish(int tool)
    {
        var mark = level.allItems[tool].GetComponent<HoldItemOverItem>()!.finishedUsingItemMarkHolder!.GetComponent<Animator>()!;
        mark.Play("ItemDoneAnimation");
        run.Host.RunSeconds(1f);
        Assert.Equal(1f, Check(tool).localScale.x, 0.01f);
    }

    [Fact]
    public void The_tray_hidden_and_shown_again_by_a_side_tool_keeps_the_checks_and_no_check_appears_on_an_open_tool()
    {
        Finish(0);
        level.itemsHolder.SetActive(false);
        run.Host.RunFrames(2);
        level.itemsHolder.SetActive(true);
        run.Host.RunFrames(2);
        // Tool 0 was finished and keeps its check; tool 1 was not, and must not gain one when the
        // tray returns.
        Assert.Equal(1f, Check(0).localScale.x, 0.01f);
        Assert.Equal(0f, Check(1).localScale.x, 0.01f);
    }

    /// <summary>The side spray does its work, hiding the tray meanwhile.</summary>
    void Spray()
    {
        var spray = level.sidetoolsHolder!.transform.GetChild(0).GetComponent<SideTool>()!;
        spray.GoToPositionAndAnimate(spray.target!.transform, 0f);
        // Waiting for the tray to hide comes first, since the next condition could already hold
        // before the spray has begun.
        Assert.True(run.Host.RunUntil(() => !spray.itemsHolder!.activeSelf, 2f));
        Assert.True(run.Host.RunUntil(() => spray.itemsHolder!.activeSelf && !spray.doingWork, 10f));
        run.Host.RunFrames(2);
    }

    [Fact]
    public void The_side_spray_at_work_leaves_the_checks_of_finished_tools()
    {
        Finish(0);
        Spray();
        Assert.Equal(1f, Check(0).localScale.x, 0.01f);
    }

    [Fact]
    public void Going_back_a_phase_after_the_spray_shows_the_first_phase_s_checks_again()
    {
        Finish(0);
        level.NextPhaseClicked();
        run.Host.RunSeconds(3f);
        // The spray hides the tray while the second phase is current, so the first phase's check
        // has to survive both that and the way back.
        Spray();
        level.PreviousPhaseClicked();
        run.Host.RunSeconds(3f);
        Assert.Equal(1f, Check(0).localScale.x, 0.01f);
    }
}
