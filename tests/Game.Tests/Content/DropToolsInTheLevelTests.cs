namespace Toothy.Game.Tests.Content;

/// <summary>The dropping tools in the level, both in a patient's second phase: the gas mask and the cooling gel.</summary>
public sealed class DropToolsInTheLevelTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("1,2", "1,2", "0,5,19,25"));
    readonly LevelManager level;

    public DropToolsInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    HoldItemOverItem Tool(int index) => level.allItems[index].GetComponent<HoldItemOverItem>()!;

    /// <summary>Drags the tool onto its target with a finger that stays down, a few frames past the drop.</summary>
    void DragOnto(HoldItemOverItem tool, GameObject target)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(tool.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, tool, target));
        run.Host.RunFrames(20);
    }

    void ToSecondPhase()
    {
        level.NextPhaseClicked();
        run.Host.RunSeconds(4f);
    }

    static Animator Landing(GameObject target) => target.transform.Find("AnimationHolder")!.gameObject.GetComponent<Animator>()!;

    [Fact]
    public void The_gas_mask_vanishes_onto_the_mouth_for_its_wait_and_then_flies_home()
    {
        ToSecondPhase();
        var mask = Tool(19);
        var mouth = mask.targetItems[0];
        var drag = mask.GetComponent<ItemDragScript>()!;
        var group = mask.GetComponent<CanvasGroup>()!;
        DragOnto(mask, mouth);
        Assert.False(mask.alreadyWaiting);
        run.Host.Release();
        Assert.True(mask.alreadyWaiting);
        Assert.Equal(0f, group.alpha);
        Assert.True(Landing(mouth).GetCurrentAnimatorStateInfo(0).IsName("MouthAreaActive"));
        var dropped = mask.transform.localPosition;
        run.Host.RunSeconds(2f);
        Assert.Equal(dropped, mask.transform.localPosition);

        Assert.True(run.Host.RunUntil(() => mask.itemsDone[0], 3f));
        run.Host.RunFrames(2);
        Assert.Equal(1f, group.alpha);
        Assert.False(mouth.transform.Find("AnimationHolder")!.gameObject.activeSelf);
        Assert.Equal(1, level.phaseQuestsCompleted[1]);
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 3f));
    }

    [Fact]
    public void The_cooling_gel_sits_on_a_swollen_gum_then_the_clock_ticks_and_the_swelling_is_gone()
    {
        ToSecondPhase();
        var gel = Tool(5);
        int i = gel.targetItems.Count - 1;
        DragOnto(gel, gel.targetItems[i]);
        run.Host.Release();
        Assert.True(gel.alreadyWaiting);
        // The gel lands on the gum it was let go on; only that one gets it.
        var gum = gel.targetItems.Single(t => Landing(t).GetCurrentAnimatorStateInfo(0).IsName(t.name + "Active"));
        Assert.Same(gel.targetItems[i], gum);
        Assert.False(level.clockAnimationHolder.activeSelf);

        Assert.True(run.Host.RunUntil(() => gel.itemsDone[i], 3.5f));
        Assert.Equal(1, gel.itemsDone.Count(done => done));
        run.Host.RunFrames(2);
        Assert.True(level.clockAnimationHolder.activeSelf);
        Assert.True(run.Host.RunUntil(() => !gum.transform.Find("AnimationHolder")!.gameObject.activeSelf, 4.5f));
        Assert.False(gum.GetComponent<Image>()!.enabled);
    }
}

/// <summary>The polisher in a first phase of five tools around the magic mirror, once a rewarded video has unlocked it.</summary>
public sealed class PolisherInTheLevelTests : IDisposable
{
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.MirrorFirst);
    readonly LevelManager level;

    public PolisherInTheLevelTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void The_polisher_makes_a_dull_tooth_shiny_at_the_drop()
    {
        var polisher = level.allItems[21].GetComponent<HoldItemOverItem>()!;
        polisher.GetComponent<VideoItem>()!.UnlockVideoItem();
        int last = polisher.targetItems.Count - 1;
        var tooth = polisher.targetItems[last];
        var offset = polisher.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(polisher.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, polisher, tooth));
        run.Host.RunFrames(20);
        // Held, it polishes nothing: not the teeth it crossed on its way, nor the one under it.
        Assert.DoesNotContain(true, polisher.itemsDone);
        run.Host.Release();
        // Let go, only the tooth it was dropped on turns shiny.
        for (int i = 0; i < polisher.targetItems.Count; i++)
        {
            var met = polisher.targetItems[i];
            bool shiny = met.GetComponent<TargetItem>()!.imageHolderForAnimatedSprite!.sprite!.name == "tooth_shiny";
            Assert.Equal(i == last, polisher.itemsDone[i]);
            Assert.Equal(i == last, shiny);
        }
        Assert.True(tooth.transform.Find("AnimationHolder")!.gameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(tooth.name + "Active"));
    }
}
