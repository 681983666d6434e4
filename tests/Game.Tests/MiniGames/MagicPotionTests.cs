/*
 * Plays the magic potion game as a child would, on a PotionWorld that xUnit builds anew for each
 * test case, so nothing carries over from one to the next. A typical test opens the panel, carries
 * bottles to the blender, lets host time run and then reads the mission, its ticks, the game's
 * flags, the animators and the number of sound starts. Right potions tick mission slots until the
 * tool is unlocked, while a wrong or repeated one spoils the mix and brings a new mission. The
 * host moves in whole frames, so measured delays are checked as ranges with a few frames of slack.
 */
using Toothy.Content.Scenes.Level.MiniGames;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>The magic potion game on patient 2's shipped level: dealing, pouring, judging, spoiling, the wand, and the tool it unlocks.</summary>
public sealed class MagicPotionTests : IDisposable
{
    readonly PotionWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keeps two events apart: finishing the game unlocks the tool but leaves the phase count
    /// alone, and soothing the last spot is what adds one.
    /// </summary>
    [Fact]
    public void Three_right_potions_make_the_potion_unlock_the_real_tool_and_the_soothed_spots_count_once()
    {
        w.Open();
        int before = w.level.phaseQuestsCompleted[PotionWorld.PotionPhase];
        foreach (int k in w.Mission) w.PourAndSettle(k);

        Assert.True(w.game.gameFinished);
        Assert.All(w.Ticked, Assert.True);
        Assert.True(w.opener.miniGameCompleted);
        Assert.False(w.opener.enabled);
        Assert.True(w.hold.enabled);
        Assert.True(w.tool.GetComponent<ItemDragScript>()!.enabled);
        // Compares identity: the tool must drive the very Animator that sits on the graphics just
        // shown, not another one like it.
        Assert.Same(w.opener.actualItemGraphics!.GetComponent<Animator>(), w.hold.anim);
        Assert.True(w.opener.actualItemGraphics.activeSelf);
        Assert.False(w.opener.miniGameNotPlayedGraphics!.activeSelf);
        Assert.True(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
        Assert.True(w.game.CloseButtonInteractable);
        // Looks two parents above the button, because switching off a holder leaves the activeSelf
        // of the objects inside it unchanged.
        Assert.False(w.game.makePotionAutomaticallyButton!.transform.parent!.parent!.gameObject.activeSelf);
        // The game itself only unlocks the tool: nothing is counted yet.
        Assert.Equal(before, w.level.phaseQuestsCompleted[PotionWorld.PotionPhase]);

        w.Close();
        SootheEverySpot();
        Assert.True(w.hold.CheckIfAllItemsAreFinished());
        Assert.Equal(before + 1, w.level.phaseQuestsCompleted[PotionWorld.PotionPhase]);
        var mark = w.hold.finishedUsingItemMarkHolder!;
        Assert.True(mark.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("ItemDoneAnimation"));
        // The state's name already holds at the animation's first frame, so the scale shows that
        // the mark has reached full size.
        Assert.Equal(1f, mark.transform.GetChild(0).localScale.x, 2);
        Assert.True(mark.activeInHierarchy);
    }

    /// <summary>Holds the full flask over each of its spots until it is soothed.</summary>
    void SootheEverySpot()
    {
        var offset = w.tool.GetComponent<ItemDragScript>()!.offsetVector;
        w.Host.Press(w.Host.ScreenPointOf(w.tool));
        w.Host.RunFrames(3);
        for (int i = 0; i < w.hold.targetItems.Count; i++)
        {
            // Worked out inside the loop, because each spot needs its own aim and the tool has
            // moved since the last one.
            var at = ToolAim.Finger(w.Host, w.tool, w.hold.targetItems[i]);
            w.Host.Move(at);
            // The lambda captures this copy, as a for loop shares one variable between all its
            // passes.
            int index = i;
            Assert.True(w.Host.RunUntil(() => w.hold.itemsDone[index], 5f), $"spot {i} was not soothed");
        }
        // One press serves all the spots; the finger comes up only after the last is soothed.
        w.Host.Release();
        w.Host.RunSeconds(1f);
    }

    [Fact]
    public void The_first_mission_is_dealt_0_1_s_after_the_panel_opens_with_no_puff_no_sound_and_no_swap()
    {
        // Taps the flask directly instead of using Open, because the moment before the deal must
        // be seen.
        w.Host.Tap(w.Host.ScreenPointOf(w.tool));
        Assert.True(w.Panel.activeSelf);
        Assert.False(w.game.firstTimeStarted);
        // Starts the measure one frame before the current time. With frames of 1/60 s, the range
        // below accepts 0.1 to 0.15 s.
        var opened = w.Host.Time - w.Host.FrameTime;
        Assert.True(w.Host.RunUntil(() => w.game.firstTimeStarted, 1f));
        Assert.InRange(w.Host.Time - opened, 0.1, 0.1 + 3 * w.Host.FrameTime);

        Assert.Equal(3, w.Mission.Distinct().Count());
        Assert.Equal(w.Mission, w.game.usedIndices);
        // The eight potion numbers are split between two lists: a mission of 2, 5 and 7 must leave
        // 0, 1, 3, 4 and 6. Both sides are sorted because the order of the rest does not matter.
        Assert.Equal(Enumerable.Range(0, 8).Except(w.Mission).Order(), w.game.indices.Order());
        for (int i = 0; i < 3; i++)
            Assert.Same(w.game.allPotions[w.Mission[i]], w.game.missionItems[i].GetComponent<Image>()!.sprite);
        Assert.False(w.game.puffParticleHolder!.GetComponent<ParticleSystem>()!.isPlaying);
        Assert.Equal(0, w.Starts("wrongFruitBlenderedSound"));
        Assert.NotEqual("SwapMissionPotions", w.game.missionItems[0].transform.parent!.GetComponent<Animator>()!.currentStateName);
        Assert.Same(Art("potion_auto"), w.game.potionLockImage!.sprite);
        Assert.False(w.game.pouringSequenceStarted);
    }

    static Sprite Art(string name) => Toothy.Content.Scenes.Pieces.ArtSprites.Get(name);

    public static TheoryData<bool> SpoilingPours => new() { false, true };

    /// <param name="tickedOffAgain">The spoiling potion is one the mission had and that was already ticked off.</param>
    [Theory]
    [MemberData(nameof(SpoilingPours))]
    public void A_spoiled_mix_keeps_the_mission_2_2_s_with_bottles_refused_and_the_close_button_off_then_deals_a_new_one(bool tickedOffAgain)
    {
        w.Open();
        int first = w.Mission[0];
        w.PourAndSettle(first);
        Assert.Equal(new[] { true, false, false }, w.Ticked);
        var mission = w.Mission;
        // A potion already ticked off no longer fills an open slot, so pouring it again must spoil
        // the mix just as a wrong one does.
        int spoiler = tickedOffAgain ? first : w.Wrong;

        w.Pour(spoiler);
        // The waits of 0.7, 2.2 and 2.35 s below are all counted from this moment.
        var judged = w.Host.Time;
        Assert.True(w.game.makingPotionAutomatically);
        Assert.True(w.game.pouringSequenceStarted);
        Assert.False(w.game.CloseButtonInteractable);
        Assert.Equal(2, w.Starts("fruitInBlenderSound"));

        // Meanwhile a bottle pressed stays on its shelf and the back key closes nothing.
        int other = Enumerable.Range(0, 8).First(k => k != spoiler && !mission.Contains(k));
        // The bottle chosen is neither the spoiler nor in the mission, so it has not been poured
        // and an exact match of position shows that it never left its shelf.
        var shelf = w.game.potionObjects[other].transform.position;
        w.CarryToBlender(other);
        Assert.False(w.Bottle(other).holdingThisPotion);
        Assert.False(w.Bottle(other).pouring);
        Assert.Equal(shelf, w.game.potionObjects[other].transform.position);
        w.Host.Release();
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Panel.activeSelf);

        Assert.True(w.Host.RunUntil(() => w.game.puffParticleHolder!.GetComponent<ParticleSystem>()!.isPlaying, 1f));
        Assert.InRange(w.Host.Time - judged, 0.7, 0.7 + 3 * w.Host.FrameTime);
        Assert.Equal(1, w.Starts("wrongFruitBlenderedSound"));

        // Runs only what is left up to 2.2 s after the judging: if the puff came at 0.7 s, that is
        // 1.5 s more.
        w.Host.RunSeconds((float)(judged + 2.2 - w.Host.Time));
        Assert.Equal(mission, w.Mission);
        Assert.Equal(new[] { true, false, false }, w.Ticked);
        Assert.True(w.game.makingPotionAutomatically);
        Assert.False(w.game.CloseButtonInteractable);
        // The swap animation is already playing while the old mission still stands, so its start
        // must not be taken as the sign of a new deal.
        Assert.Equal("SwapMissionPotions", w.game.missionItems[0].transform.parent!.GetComponent<Animator>()!.currentStateName);

        // Goes on to 2.35 s after the judging, which puts the new deal between the two groups of
        // checks.
        w.Host.RunSeconds(0.15f);
        Assert.All(w.Ticked, Assert.False);
        Assert.Equal(3, w.Mission.Distinct().Count());
        Assert.False(w.game.makingPotionAutomatically);
        Assert.False(w.game.pouringSequenceStarted);
        Assert.True(w.game.CloseButtonInteractable);
        Assert.Equal(8, w.game.indices.Count + w.game.usedIndices.Count);
    }

    [Fact]
    public void Closing_and_opening_again_keeps_the_mission_and_shows_its_ticked_off_potions_at_once()
    {
        w.Open();
        var mission = w.Mission;
        // Pours the middle potion, so a tick remembered as a mere count would show up in the wrong
        // slot.
        w.PourAndSettle(mission[1]);
        w.Close();

        w.Host.Tap(w.Host.ScreenPointOf(w.tool));
        // Only two frames pass, so a tick that was animated in again would still be growing when
        // its scale is read.
        w.Host.RunFrames(2);
        Assert.Equal(mission, w.Mission);
        Assert.Equal(new[] { false, true, false }, w.Ticked);
        var used = w.game.missionItems[1];
        Assert.Equal("MissionPotionUsed", used.GetComponent<Animator>()!.currentStateName);
        Assert.Equal(1f, used.transform.Find("Check")!.localScale.x, 3);
        Assert.Equal(0f, w.game.missionItems[0].transform.Find("Check")!.localScale.x, 3);
        Assert.False(w.game.clickBlocker!.activeSelf);
        // No new deal: the game goes on.
        w.Host.RunSeconds(1.5f);
        // The first mission comes 0.1 s after opening, so 1.5 s is ample time for an unwanted
        // second deal to show.
        Assert.Equal(mission, w.Mission);
        Assert.Equal(0, w.Starts("wrongFruitBlenderedSound"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_wand_pours_only_the_open_slots_two_seconds_apart_and_makes_the_potion(int tickedFirst)
    {
        w.Open();
        var mission = w.Mission;
        w.PourAndSettle(mission[tickedFirst]);
        // Keeps the mission's order, which the timing check below relies on. With mission 4, 1, 6
        // and slot 1 ticked, the wand must pour 4 and then 6, stepping over the gap.
        var open = Enumerable.Range(0, 3).Where(i => i != tickedFirst).Select(i => mission[i]).ToArray();

        w.Host.Tap(w.Host.ScreenPointOf(w.game.makePotionAutomaticallyButton!));
        Assert.False(w.game.makePotionAutomaticallyButton!.activeSelf);
        Assert.True(w.game.makingPotionAutomatically);
        Assert.False(w.game.CloseButtonInteractable);

        var started = new Dictionary<int, double>();
        // Gives up after 480 frames, which is 8 s at 60 frames a second, so a wand that never
        // finishes fails the test instead of hanging it.
        for (int frame = 0; frame < 60 * 8 && !w.game.gameFinished; frame++)
        {
            // Notes the first frame in which each bottle is seen held. All eight are watched, so a
            // needless pour of the ticked potion would be caught too.
            for (int k = 0; k < 8; k++)
                if (w.Bottle(k).holdingThisPotion && !started.ContainsKey(k)) started[k] = w.Host.Time;
            w.Host.RunFrames(1);
        }
        Assert.True(w.game.gameFinished);
        Assert.Equal(open.Order(), started.Keys.Order());
        // Times are sampled once a frame, so the gap may seem a little short or long: with frames
        // of 1/60 s, about 1.98 to 2.03 s passes.
        Assert.InRange(started[open[1]] - started[open[0]], 2.0 - w.Host.FrameTime, 2.0 + 2 * w.Host.FrameTime);
        Assert.True(w.opener.miniGameCompleted);
        // The button may come back a little after gameFinished is set, hence the wait.
        Assert.True(w.Host.RunUntil(() => w.game.CloseButtonInteractable, 1f));
    }

    [Fact]
    public void A_tap_on_a_bottle_the_wand_is_pouring_does_not_send_it_home_and_the_potion_is_still_made()
    {
        w.Open();
        int k = w.Mission[0];
        w.Host.Tap(w.Host.ScreenPointOf(w.game.makePotionAutomaticallyButton!));
        // The child taps the bottle as it flies to the blender.
        w.Host.RunFrames(2);
        w.Host.Tap(w.Host.ScreenPointOf(w.game.potionObjects[k]));
        Assert.True(w.Bottle(k).pouring);
        // The bottle's own pouring flag is up while this check answers no, so the two must not be
        // used in place of each other.
        Assert.False(w.game.CheckIfAtLeastOnePotionIsPouring());
        Assert.True(w.Host.RunUntil(() => w.game.gameFinished, 10f), "the wand never made the potion");
        Assert.True(w.Host.RunUntil(() => w.game.CloseButtonInteractable, 1f));
        Assert.True(w.Host.RunUntil(() => !w.game.potionObjects[k].GetComponent<ItemDragScript>()!.returningToStartPosition, 3f),
            "the tapped bottle never got home");
        w.Close();
    }

    [Fact]
    public void The_wand_pressed_while_a_bottle_pours_hides_and_makes_nothing()
    {
        w.Open();
        w.CarryToBlender(w.Mission[0]);
        Assert.True(w.Bottle(w.Mission[0]).pouring);
        // Called directly, because the pointer is still holding the bottle down.
        w.game.MakePotionAutomatically();
        w.Host.Release();
        // The wand pours two seconds apart, so six seconds would show its work had it started.
        w.Host.RunSeconds(6f);

        Assert.False(w.game.makePotionAutomaticallyButton!.activeSelf);
        Assert.False(w.game.makingPotionAutomatically);
        Assert.Equal(new[] { true, false, false }, w.Ticked);
        Assert.False(w.game.gameFinished);
    }

    [Fact]
    public void Once_the_potion_is_made_the_blender_takes_no_bottle()
    {
        w.Open();
        foreach (int k in w.Mission) w.PourAndSettle(k);
        // With its collider off the blender cannot be touched, which is what keeps later bottles
        // out.
        Assert.False(w.game.blender!.GetComponent<BoxCollider2D>()!.enabled);
        int pours = w.Starts("fruitInBlenderSound");

        int k2 = w.Wrong;
        var drag = w.game.potionObjects[k2].GetComponent<ItemDragScript>()!;
        // Lets any flight home end first, so that a refusal comes from the blender and not from a
        // bottle still moving.
        w.Host.RunUntil(() => !drag.returningToStartPosition, 2f);
        w.CarryToBlender(k2);
        Assert.False(w.Bottle(k2).pouring);
        w.Host.Release();
        w.Host.RunSeconds(3f);
        Assert.Equal(pours, w.Starts("fruitInBlenderSound"));
        Assert.False(w.game.pouringSequenceStarted);
    }

    [Fact]
    public void A_poured_potion_tints_the_liquid_and_the_splash_and_puff_towards_its_colour_after_0_2_s()
    {
        w.Open();
        int k = w.Mission[2];
        var color = MagicPotionPanel.PotionColors[k];
        var liquid = new[] { w.game.liquidImage1!, w.game.liquidImage2!, w.game.liquidImage3! };
        var start = liquid[0].color;
        w.CarryToBlender(k);
        Assert.True(w.Host.RunUntil(() => w.Starts("fruitInBlenderSound") == 1, 3f));
        Assert.Equal(color, w.Bottle(k).transform.GetChild(0).GetComponent<ParticleSystem>()!.main.startColor.min);

        w.Host.RunSeconds(0.15f);
        // At 0.15 s the tint must not have begun, so the colour is still exactly the starting one.
        Assert.Equal(start, liquid[0].color);
        // Seventy steps of 0.02 s, each at least one frame long.
        w.Host.RunSeconds(2.6f);
        foreach (var image in liquid)
        {
            // The liquid need not arrive at the colour, only cover more than 85% of the way: from
            // a distance of 2, it must end less than 0.3 away.
            Assert.True(Distance(image.color, color) < 0.15f * Distance(start, color), $"{image.name} is {image.color}, far from {color}");
        }
        Assert.Equal(color, w.game.liquidParticle!.GetComponent<ParticleSystem>()!.main.startColor.min);
        Assert.Equal(color, w.game.puffParticleHolder!.GetComponent<ParticleSystem>()!.main.startColor.min);
        w.Host.Release();
    }

    /// <summary>
    /// Adds up the differences of the four channels: opaque red against opaque blue gives 1 + 0 + 1
    /// + 0 = 2, and equal colours give 0.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) + MathF.Abs(a.a - b.a);

    [Fact]
    public void The_back_key_closes_the_panel_once_the_pour_is_judged_and_never_during_it()
    {
        w.Open();
        int k = w.Mission[0];
        w.CarryToBlender(k);
        w.Host.Release();
        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Panel.activeSelf);
        // The pouring flag dropping marks the end of the judging, after which the same key must
        // work.
        Assert.True(w.Host.RunUntil(() => !w.Bottle(k).pouring, 3f));

        w.Host.PressKey(KeyCode.Escape);
        Assert.True(w.Host.RunUntil(() => !w.Panel.activeSelf, 1f));
        Assert.False(w.Menus.popupOpened);
        Assert.True(w.hold.buttonsHolder!.activeSelf);
        // The flask still opens the game, which goes on where it was.
        w.Open();
        Assert.Equal(new[] { true, false, false }, w.Ticked);
    }

    [Fact]
    public void A_bottle_let_go_before_the_blender_flies_home_and_pours_nothing()
    {
        w.Open();
        int k = w.Mission[0];
        var bottle = w.game.potionObjects[k];
        var home = bottle.transform.localPosition;
        var from = w.Host.ScreenPointOf(bottle);
        w.Host.Press(from);
        w.Host.Move(from + new Vector2(0f, 40f));
        w.Host.RunFrames(20);
        Assert.True(w.Bottle(k).holdingThisPotion);
        Assert.True(bottle.GetComponent<BoxCollider2D>()!.enabled);
        w.Host.Release();
        // The collider goes off in the release itself, so the bottle can neither be grabbed nor
        // touch the blender on its way home.
        Assert.False(bottle.GetComponent<BoxCollider2D>()!.enabled);
        w.Host.RunSeconds(2f);

        Assert.Equal(home.x, bottle.transform.localPosition.x, 2);
        Assert.Equal(home.y, bottle.transform.localPosition.y, 2);
        Assert.All(w.Ticked, Assert.False);
        Assert.Equal(0, w.Starts("fruitInBlenderSound"));
    }
}
