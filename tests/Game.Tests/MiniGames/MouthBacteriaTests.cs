/*
 * Plays the germ hunt through GermHuntWorld, which holds the level, the panel and the pointer
 * moves. The torch opens the panel, the light makes a germ visible, and a tap on a visible germ
 * adds a point and lowers the counter. When the points reach pointsForLevelComplete the hunt is
 * marked done, and the torch is finished once the two little tools are done as well. The points
 * and the current manager are static, so they outlive a level and a newly loaded one has to start
 * them afresh. The second class opens the panel through the menu on another level, to keep its
 * light apart from the throat's.
 */
using Toothy.Game.Tests.Level;
using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The germ hunt of a patient treated with the torch: the light, the taps, the counter, the squash and the hand-over to the torch.</summary>
public sealed class MouthBacteriaTests : IDisposable
{
    readonly GermHuntWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void The_torch_dropped_on_the_back_of_the_mouth_opens_the_hunt_in_the_dark_with_five_to_catch()
    {
        w.OpenWithTheTorch();

        Assert.True(w.panel.activeInHierarchy);
        Assert.Same(w.game, MouthBacteriaItemGameManager.gameManager);
        Assert.Equal(0f, MouthBacteriaItemGameManager.points);
        Assert.Equal("5", w.Counter);
        // Opening the panel is not yet a treatment: the torch's spot stays open until the work
        // inside is done.
        Assert.False(w.TorchTool.itemsDone[0]);
        Assert.Equal(new Vector2(-57f, -55f), ((RectTransform)w.game.closeButtonFinishedAnimationHolder!.transform.parent!).anchoredPosition);
        Assert.False(w.game.closeButtonFinishedAnimationHolder.activeSelf);
        Assert.Equal(MouthBacteriaPanel.GermCount, w.Germs.Count);
        Assert.All(w.Germs, g => Assert.True(g.CompareTag("Bacteria")));
        // The light waits where it lights no germ, with a hand showing how to move it.
        Assert.All(w.Germs, g => Assert.False(g.visible));
        Assert.True(w.Light.transform.Find("HandHint")!.gameObject.activeSelf);
        Assert.All(w.Germs, g => Assert.Equal("MouthBacteriaJump", GermHuntWorld.BodyState(g)));
        // Makes sure the states exist on the bodies, since the other tests recognise what happens
        // to a germ by these names.
        foreach (var state in new[] { "MouthBacteriaJump", "ExplosionAnimation", "MouthBacteriaSquashed" })
            Assert.All(w.Germs, g => Assert.True(g.transform.GetChild(0).GetComponent<Animator>()!.HasState(state), state));
        Assert.True(w.game.checkMark!.GetComponent<Animator>()!.HasState("ItemDoneAnimation"));
        // Each germ hops at its own pace.
        Assert.Equal(w.Germs.Count, w.Germs.Select(g => g.transform.GetChild(0).GetComponent<Animator>()!.speed).Distinct().Count());
    }

    /// <summary>
    /// The first case catches five germs; the second ends the hunt at three, with germs left that
    /// nobody has caught.
    /// </summary>
    public static TheoryData<float, string[]> Counts => new()
    {
        { 5f, new[] { "4", "3", "2", "1", "0" } },
        { 3f, new[] { "2", "1", "0" } },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counter_counts_down_in_whole_numbers_and_the_last_catch_squashes_every_germ(float toCatch, string[] counter)
    {
        // Set before the panel opens, so the whole hunt runs towards this goal.
        w.game.pointsForLevelComplete = toCatch;
        w.OpenWithTheTorch();
        // Germs builds a new list at each call, so one copy is kept for the loop and the checks
        // after it.
        var germs = w.Germs;
        var shown = new List<string>();
        for (int k = 0; k < counter.Length; k++)
        {
            // Checked before each catch, so a mark that came one germ too early would fail here.
            Assert.NotEqual("ItemDoneAnimation", GermHuntWorld.StateOf(w.game.checkMark));
            w.Catch(germs[k]);
            // The points are floats, so the text itself is collected: a goal of 3 must read 2, 1,
            // 0 without decimals.
            shown.Add(w.Counter);
            Assert.True(germs[k].alreadySquashed);
        }

        Assert.Equal(counter, shown);
        Assert.Equal(toCatch, MouthBacteriaItemGameManager.points);
        // One sound for each catch, so squashing the rest at the end must not sound like further
        // catches.
        Assert.Equal(counter.Length, w.Starts("boneMatchedSound"));
        Assert.Equal(new[] { true }, w.Hunt.itemsDone);
        Assert.Equal("ItemDoneAnimation", GermHuntWorld.StateOf(w.game.checkMark));
        // Caught and hidden germs alike are squashed, each body set down on its spot.
        Assert.All(germs, g => Assert.Equal("MouthBacteriaSquashed", GermHuntWorld.BodyState(g)));
        // The germs hopped at different speeds; the squash must run at normal speed on all of
        // them.
        Assert.All(germs, g => Assert.Equal(1f, g.transform.GetChild(0).GetComponent<Animator>()!.speed));
        Assert.All(germs, g => Assert.Equal((Vector2)g.transform.GetChild(0).GetChild(0).localPosition, (Vector2)g.transform.GetChild(0).localPosition));
        // The mouth's darkness fades away, and the germs are gone from it.
        w.run.Host.RunSeconds(1f);
        Assert.Equal(0f, w.panel.GetComponentInChildren<DarknessLiftsWhenCaught>()!.darkness!.alpha);
        Assert.All(germs, g => Assert.False(g.transform.GetChild(0).GetChild(0).gameObject.activeSelf));
    }

    [Fact]
    public void A_level_loaded_again_after_a_hunt_starts_its_hunt_from_nothing_before_the_panel_shows()
    {
        w.game.pointsForLevelComplete = 2f;
        w.OpenWithTheTorch();
        var germs = w.Germs;
        w.Catch(germs[0]);
        w.Catch(germs[1]);
        // Makes sure there is something to clear, or the zero after loading would prove nothing.
        Assert.Equal(2f, MouthBacteriaItemGameManager.points);

        w.run.Host.LoadScene("Level");
        w.run.Host.RunFrames(2);

        // Loading a scene does not reset a static field by itself, so the new level has to do it.
        Assert.Equal(0f, MouthBacteriaItemGameManager.points);
        var manager = MouthBacteriaItemGameManager.gameManager;
        Assert.False(manager == null);
        Assert.NotSame(w.game, manager);
        // The new manager is in place while its panel is still hidden, so the reset cannot wait
        // for the panel to be opened.
        Assert.False(manager!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Once_the_hunt_is_over_a_germ_left_over_cannot_be_caught()
    {
        w.game.pointsForLevelComplete = 3f;
        w.OpenWithTheTorch();
        var germs = w.Germs;
        for (int k = 0; k < 3; k++) w.Catch(germs[k]);

        // Lights the germ and taps it in full, so being in the dark cannot be the reason it is
        // refused. Another point would bring the counter to -1.
        w.Catch(germs[4]);

        Assert.False(germs[4].alreadySquashed);
        Assert.Equal(3f, MouthBacteriaItemGameManager.points);
        Assert.Equal("0", w.Counter);
        Assert.Equal(3, w.Starts("boneMatchedSound"));
    }

    [Fact]
    public void A_tap_on_a_germ_in_the_dark_does_nothing()
    {
        w.OpenWithTheTorch();
        var germs = w.Germs;
        w.LightOn(germs[0]);
        Assert.True(germs[0].visible);
        // Shows that the light over the first germ does not reach the second, which makes the tap
        // below a tap in the dark.
        Assert.False(germs[1].visible);
        Assert.False(w.Light.transform.Find("HandHint")!.gameObject.activeSelf);

        w.TapGerm(germs[1]);

        Assert.False(germs[1].alreadySquashed);
        Assert.Equal(0f, MouthBacteriaItemGameManager.points);
        Assert.Equal("5", w.Counter);
        Assert.Equal("MouthBacteriaJump", GermHuntWorld.BodyState(germs[1]));
        Assert.Equal(0, w.Starts("boneMatchedSound"));
    }

    [Fact]
    public void A_second_tap_on_a_caught_germ_does_nothing()
    {
        w.OpenWithTheTorch();
        var germ = w.Germs[2];
        w.Catch(germ);
        Assert.Equal("ExplosionAnimation", GermHuntWorld.BodyState(germ));

        // Catch leaves the light where it is, so the germ is still under it and only its having
        // been caught can turn this tap away.
        w.TapGerm(germ);

        Assert.Equal(1f, MouthBacteriaItemGameManager.points);
        Assert.Equal("4", w.Counter);
        Assert.Equal(1, w.Starts("boneMatchedSound"));
    }

    [Fact]
    public void A_germ_out_from_under_the_light_cannot_be_caught_until_the_light_finds_it_again()
    {
        w.OpenWithTheTorch();
        var germs = w.Germs;
        w.LightOn(germs[3]);
        Assert.True(germs[3].visible);

        // The light moves on to another germ.
        w.LightOn(germs[0]);
        Assert.False(germs[3].visible);
        w.TapGerm(germs[3]);
        Assert.False(germs[3].alreadySquashed);

        // The lit germ hops out from under the light.
        var home = germs[0].transform.localPosition;
        // Moves the germ instead of the light, since the contact must be lost whichever of the two
        // goes away.
        germs[0].transform.localPosition = home + new Vector3(0f, -230f, 0f);
        w.run.Host.RunFrames(3);
        Assert.False(germs[0].visible);
        // The tap is aimed at where the germ is now, so it is refused for want of light and not
        // because it missed.
        w.TapGerm(germs[0]);
        Assert.Equal(0f, MouthBacteriaItemGameManager.points);

        // The light has stayed put, so coming back under it must be enough to make the germ
        // visible again, with no new drag.
        germs[0].transform.localPosition = home;
        w.run.Host.RunFrames(3);
        w.TapGerm(germs[0]);
        Assert.True(germs[0].alreadySquashed);
        Assert.Equal("4", w.Counter);
    }

    [Fact]
    public void The_light_keeps_to_the_mouth_however_far_the_finger_goes()
    {
        w.OpenWithTheTorch();
        var window = w.Light.transform.parent!;
        w.DragLightTo(window.TransformPoint(new Vector3(900f, 700f, 0f)));

        var at = w.Light.transform.localPosition;
        // Positions are measured from the middle of the window, so half its size is the edge. The
        // lower limit of 0 shows that the light still went to the finger's side.
        Assert.InRange(at.x, 0f, MouthBacteriaPanel.WindowSize.x / 2f);
        Assert.InRange(at.y, 0f, MouthBacteriaPanel.WindowSize.y / 2f);
        // The hole in the darkness is where the light is.
        w.run.Host.RunFrames(1);
        Assert.Equal((Vector2)w.Light.transform.localPosition, (Vector2)window.Find("Darkness")!.localPosition);
    }

    [Fact]
    public void Reopened_after_the_hunt_the_panel_shows_its_done_mark_at_once_and_keeps_every_catch()
    {
        w.OpenWithTheTorch();
        foreach (var germ in w.Germs) w.Catch(germ);
        w.Close();
        Assert.False(w.panel.activeSelf);
        // The little tools are not done yet, so the torch's spot is still open and the torch opens the panel again.
        Assert.False(w.TorchTool.itemsDone[0]);

        w.OpenWithTheTorch();

        Assert.True(w.panel.activeInHierarchy);
        Assert.Equal("ItemDoneAnimation", GermHuntWorld.StateOf(w.game.checkMark));
        // Opening the same panel again must not clear the points; only a newly loaded level starts
        // from zero.
        Assert.Equal(5f, MouthBacteriaItemGameManager.points);
        Assert.Equal("0", w.Counter);
        Assert.Equal(new[] { true }, w.Hunt.itemsDone);
        // The germs stay gone and the mouth stays light.
        Assert.All(w.Germs, g => Assert.False(g.transform.GetChild(0).GetChild(0).gameObject.activeSelf));
        Assert.Equal(0f, w.panel.GetComponentInChildren<DarknessLiftsWhenCaught>()!.darkness!.alpha);
        Assert.False(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
    }

    [Fact]
    public void After_the_hunt_the_light_s_rim_is_gone_and_stays_gone_when_the_panel_opens_again()
    {
        w.OpenWithTheTorch();
        // Leaves one germ, so the hunt is one catch short of its goal and the rim must still be
        // fully there after two seconds.
        foreach (var germ in w.Germs.Skip(1)) w.Catch(germ);
        w.run.Host.RunSeconds(2f);
        Assert.Equal(1f, ShownAlpha(w.Light));

        w.Catch(w.Germs[0]);
        w.run.Host.RunSeconds(2f);
        Assert.Equal(0f, ShownAlpha(w.Light));

        w.Close();
        w.OpenWithTheTorch();
        // No catch happens after reopening, so the rim must be hidden by what the panel remembers
        // and not by a new end of the hunt.
        Assert.Equal(0f, ShownAlpha(w.Light));
    }

    /// <summary>How opaque the object draws: its own picture's alpha times every canvas group above it.</summary>
    static float ShownAlpha(GameObject go)
    {
        float alpha = go.GetComponent<Image>()!.color.a;
        // Begins at the object itself, so a group on it counts too. A picture of alpha 1 under
        // groups of 1 and 0 gives 0, which the picture's own colour would not show.
        for (var t = go.transform; t != null; t = t.parent)
            if (t.GetComponent<CanvasGroup>() is { } group) alpha *= group.alpha;
        return alpha;
    }

    [Fact]
    public void A_germ_caught_before_the_panel_closed_stays_caught_when_it_opens_again()
    {
        w.OpenWithTheTorch();
        var germ = w.Germs[1];
        w.Catch(germ);
        w.Close();
        w.OpenWithTheTorch();

        Assert.Equal("4", w.Counter);
        Assert.True(germ.alreadySquashed);
        Assert.False(germ.transform.GetChild(0).GetChild(0).gameObject.activeSelf);
        // A germ not yet caught must go on hopping, so reopening may not treat the whole hunt as
        // over.
        Assert.Equal("MouthBacteriaJump", GermHuntWorld.BodyState(w.Germs[0]));
    }

    [Fact]
    public void A_hunt_over_while_the_little_tools_still_have_work_marks_only_itself()
    {
        w.OpenWithTheTorch();
        int phase = w.level.currentPhase, before = w.level.phaseQuestsCompleted[phase];
        foreach (var germ in w.Germs) w.Catch(germ);

        Assert.Equal(new[] { true }, w.Hunt.itemsDone);
        Assert.Equal("ItemDoneAnimation", GermHuntWorld.StateOf(w.game.checkMark));
        // The rinse and the mint still have open spots, so the torch is not finished and the phase
        // count stays as it was.
        Assert.Equal(new[] { false }, w.TorchTool.itemsDone);
        Assert.Equal(before, w.level.phaseQuestsCompleted[phase]);
        Assert.False(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
        Assert.NotEqual("ItemDoneAnimation", GermHuntWorld.StateOf(w.TorchTool.finishedUsingItemMarkHolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hunt_over_last_finishes_the_torch_counts_it_once_and_moves_the_treatment_on(bool lastPhase)
    {
        w.OpenWithTheTorch();
        // Only sets the flags and finishes nothing by itself, so the last catch is what has to
        // notice that all three parts are done.
        w.CleanWithTheLittleTools();
        int phase = w.level.currentPhase;
        // Cuts the list down to its first phase, which makes the phase being played the last of
        // the treatment.
        if (lastPhase) w.level.phaseQuests.RemoveRange(1, w.level.phaseQuests.Count - 1);
        // Everything else of the phase is done: the torch is its last piece.
        w.level.phaseQuestsCompleted[phase] = w.level.phaseQuests[phase] - 1;
        // Switched off by hand, so finding it active later can only be the work of the last catch.
        w.level.nextPhaseButton.SetActive(false);
        // The counter is static and may already hold photos from other tests, so only its growth
        // is compared.
        int photos = RunReport.PhotosTaken;

        foreach (var germ in w.Germs) w.Catch(germ);

        Assert.Equal(new[] { true }, w.TorchTool.itemsDone);
        Assert.Equal(w.level.phaseQuests[phase], w.level.phaseQuestsCompleted[phase]);
        Assert.Equal("ItemDoneAnimation", GermHuntWorld.StateOf(w.TorchTool.finishedUsingItemMarkHolder));
        Assert.True(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
        Assert.True(w.level.CheckIfPhaseIsFinished());
        // One button or the other must show, never both: the next phase while phases remain, the
        // next patient after the last.
        Assert.Equal(!lastPhase, w.level.nextPhaseButton.activeSelf);
        Assert.Equal(lastPhase, w.level.nextPatientButton.activeSelf);
        w.run.Host.RunSeconds(1f);
        Assert.Equal(lastPhase ? photos + 1 : photos, RunReport.PhotosTaken);
    }

    [Fact]
    public void The_rinsing_cup_and_the_mint_spray_after_the_hunt_finish_the_torch_through_the_finger()
    {
        w.OpenWithTheTorch();
        foreach (var germ in w.Germs) w.Catch(germ);
        int phase = w.level.currentPhase, before = w.level.phaseQuestsCompleted[phase];

        // Takes the other order, with the hunt done first and the tools last, because whichever
        // part ends last has to finish the torch.
        foreach (var tool in new[] { w.Rinse, w.Mint })
        {
            var drag = tool.GetComponent<ItemDragScript>()!;
            w.run.Host.Press(w.run.Host.ScreenPointOf(tool.gameObject));
            w.run.Host.RunFrames(3);
            foreach (var spot in tool.targetItems)
            {
                w.run.Host.Move(ToolAim.Finger(w.run.Host, drag.gameObject, spot));
                // The finger rests on the spot, as a tool needs time over its target before the
                // spot counts as done.
                w.run.Host.RunSeconds(1.8f);
            }
            w.run.Host.Release();
            w.run.Host.RunSeconds(1f);
            Assert.True(tool.CheckIfAllItemsAreFinished(), $"{tool.name} left a spot");
            Assert.Equal("ItemDoneAnimation", GermHuntWorld.StateOf(tool.finishedUsingItemMarkHolder));
        }

        Assert.Equal(new[] { true }, w.TorchTool.itemsDone);
        // Three parts were completed, yet the phase counts the torch as a single piece of work.
        Assert.Equal(before + 1, w.level.phaseQuestsCompleted[phase]);
        Assert.True(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
    }

    [Fact]
    public void A_new_germ_lands_between_the_corners_hopping_and_can_be_caught()
    {
        w.OpenWithTheTorch();
        var root = w.game.rootObjectsForBacterias!.transform;
        // The top left corner has the smaller x and the larger y, so the y range below runs from b
        // to a: corners (-100, 80) and (100, -80) allow x from -100 to 100 and y from -80 to 80.
        var a = ((RectTransform)w.game.topLeftBorderForBacteriaCreation!.transform).anchoredPosition;
        var b = ((RectTransform)w.game.bottomRightBorderForBacteriaCreation!.transform).anchoredPosition;
        int before = root.childCount;
        // One germ could land inside by luck; 25 give a wrong range more chances to show.
        for (int k = 0; k < 25; k++) w.game.CreateOneBacteria();

        Assert.Equal(before + 25, root.childCount);
        for (int i = before; i < root.childCount; i++)
        {
            var germ = root.GetChild(i);
            var at = ((RectTransform)germ).anchoredPosition;
            Assert.InRange(at.x, a.x, b.x);
            Assert.InRange(at.y, b.y, a.y);
            Assert.Equal(Vector3.one, germ.localScale);
            Assert.True(germ.gameObject.CompareTag("Bacteria"));
            Assert.True(germ.gameObject.activeInHierarchy);
            var body = germ.GetChild(0).GetComponent<Animator>()!;
            Assert.InRange(body.speed, w.game.minBacteriaAnimationSpeed, w.game.maxBacteriaAnimationSpeed);
            Assert.Equal("MouthBacteriaJump", body.currentStateName);
        }
        var fresh = root.GetChild(root.childCount - 1).GetComponent<Bacteria>()!;
        Assert.False(fresh.alreadySquashed);
        // All but the last go again, so the light can be taken off the crowd.
        for (int i = before; i < root.childCount - 1; i++) EngineObject.Destroy(root.GetChild(i).gameObject);
        // Destroyed germs remain children until the frame has run, which is why the loop above can
        // go by index. They must be gone before the catch, because DragLightTo needs a grab point
        // on the light that no other collider covers and throws if it finds none.
        w.run.Host.RunFrames(1);
        w.Catch(fresh);
        Assert.True(fresh.alreadySquashed);
        Assert.Equal("4", w.Counter);
    }

    [Fact]
    public void StartGame_only_waits_and_changes_nothing()
    {
        w.OpenWithTheTorch();
        w.game.StartGame();
        // Gives anything StartGame has put off half a second to show itself.
        w.run.Host.RunSeconds(0.5f);

        Assert.Equal(0f, MouthBacteriaItemGameManager.points);
        Assert.Equal("5", w.Counter);
        Assert.All(w.Germs, g => Assert.False(g.alreadySquashed));
    }
}

/// <summary>The throat's light and the hunt's light, both "BlacknessHolder", on a level with the magic mirror, where the throat is.</summary>
public sealed class TwoLightsTests : IDisposable
{
    readonly GermHuntWorld w = new(LevelsXml.MirrorFirst);

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Searched for under the injuries, while GermHuntWorld.Light searches under the panel, so the
    /// two lights cannot be mixed up although they carry the same script.
    /// </summary>
    GameObject ThroatLight => w.level.injuriesHolder.GetComponentInChildren<BlacknesDragScript>(includeInactive: true)!.gameObject;

    void OpenThePanel()
    {
        w.level.menuManager.ShowPopUpMenu(w.panel);
        // Waits as long as OpenWithTheTorch does after the release, so the panel is fully open.
        w.run.Host.RunSeconds(1.5f);
    }

    [Fact]
    public void The_throat_s_light_under_the_panel_uncovers_no_germ()
    {
        OpenThePanel();
        var germ = w.Germs[0];
        ThroatLight.transform.position = germ.transform.position;
        w.run.Host.RunFrames(2);

        // Confirms that the two really touch; without contact, a germ left in the dark would prove
        // nothing.
        Assert.True(ThroatLight.GetComponent<BoxCollider2D>()!.IsTouching(germ.GetComponent<BoxCollider2D>()!));
        Assert.False(germ.visible);
        w.TapGerm(germ);
        Assert.False(germ.alreadySquashed);
    }

    [Fact]
    public void The_hunt_s_light_over_the_throat_uncovers_none_of_its_spots()
    {
        OpenThePanel();
        var spot = w.run.AllObjects().First(o => o.GetComponent<ThroatObject>() != null);
        var light = w.Light;
        light.transform.position = spot.transform.position;
        w.run.Host.RunFrames(1);

        Assert.True(light.GetComponent<BoxCollider2D>()!.IsTouching(spot.GetComponent<BoxCollider2D>()!));
        // The spot's child keeps its collider off, so contact with the wrong light has not
        // uncovered it.
        Assert.False(spot.transform.GetChild(0).GetComponent<BoxCollider2D>()!.enabled);
    }
}
