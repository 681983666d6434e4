/*
 * The constructor brings a patient to the phase shared by the drill and the filling, then swaps in
 * an audio backend that counts starts. A test first cleans teeth with DrillTooth, since the
 * filling opens nothing on an uncleaned one, then calls OpenOn to drop the filling and Trace to
 * draw a stroke through the stars. OpenOn clears the sound counts, so they cover only what follows
 * the opening. FillTooth joins opening, tracing, waiting and closing for tests that need a tooth
 * already filled.
 */
using Toothy.Game.Tests.Content;

namespace Toothy.Game.Tests.MiniGames;

/// <summary>
/// The filling game of a patient treated with the brush, the spray, then the drill and the filling in
/// one phase (three completions: the drill and each filled tooth), then the cream: the drill cleans the teeth,
/// the filling dropped on a cleaned tooth opens its panel, and the stars traced in one stroke fill the tooth.
/// </summary>
public sealed class ToothFillingTests : IDisposable
{
    /// <summary>
    /// Drill and Filling are indexes into level.allItems and also go into the patient's tool list;
    /// FillingPhase counts from zero, so 2 is the third phase.
    /// </summary>
    const int Drill = 2, Filling = 4, FillingPhase = 2;
    /// <summary>Frames per glide from one point of a stroke to the next: slow enough that no star is jumped.</summary>
    const int GlideFrames = 15;

    /// <summary>Counts how often each sound source was started.</summary>
    sealed class CountingBackend : IAudioBackend
    {
        /// <summary>
        /// A source that was never started has no entry, and Starts reads it as zero.
        /// </summary>
        public readonly Dictionary<AudioSource, int> starts = new();
        public void Play(AudioSource source) => starts[source] = starts.GetValueOrDefault(source) + 1;
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public void SetMute(AudioSource source, bool mute) { }
        public void SetLoop(AudioSource source, bool loop) { }
        public void Release(AudioSource source) { }
    }

    /// <summary>
    /// The third phase asks for three completions from two tools: one for the drill as a whole and
    /// one for each of the two filled teeth.
    /// </summary>
    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("1,1,3,1", "1,1,2,1", $"0,1,{Drill},{Filling},6,25"));
    readonly LevelManager level;
    readonly HoldItemOverItem drill, filling;
    readonly ToothFillingGame game;
    readonly CountingBackend audio = new();
    readonly AudioSource starSound, wrongSound;
    readonly List<string> log = new();

    public ToothFillingTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        while (level.currentPhase < FillingPhase)
        {
            // Raising the count to its target lets the level move on without playing the earlier
            // phases. The loop ends only when currentPhase advances, hence the seconds run after
            // each click.
            level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
            level.NextPhaseClicked();
            run.Host.RunSeconds(4f);
        }
        drill = level.allItems[Drill].GetComponent<HoldItemOverItem>()!;
        filling = level.allItems[Filling].GetComponent<HoldItemOverItem>()!;
        // Inactive children are included so that the game is found while its panel is still
        // closed.
        game = filling.itemPanel!.GetComponentInChildren<ToothFillingGame>(includeInactive: true)!;
        var sounds = run.Only<SoundManager>();
        // The filling game borrows the blender's sounds: this one marks a star reached, the next a
        // failed stroke.
        starSound = sounds.fruitInBlenderSound!;
        wrongSound = sounds.wrongFruitBlenderedSound!;
        // Set last, so that sounds from opening the mouth and skipping phases are not counted.
        run.World.Audio.SetBackend(audio);
        run.World.Log.Output += (_, text) => log.Add(text);
    }

    public void Dispose() => run.Dispose();

    int Starts(AudioSource source) => audio.starts.GetValueOrDefault(source);

    GameObject Panel => filling.itemPanel!;

    float Alpha(int star) => game.stars[star - 1].GetComponent<CanvasGroup>()!.alpha;

    /// <summary>
    /// ToolAim.Finger gives the screen point where the finger must be for the tool, rather than the
    /// finger, to meet the target. After the release the tool may still be travelling home, so
    /// DrillTooth and OpenOn wait for it before they drag again.
    /// </summary>
    void DragOnto(HoldItemOverItem tool, GameObject target, float holdSeconds = 0.3f)
    {
        var offset = tool.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(tool.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, tool, target));
        run.Host.RunSeconds(holdSeconds);
        run.Host.Release();
    }

    /// <summary>The drill works tooth i until it is clean, as the child holds it there.</summary>
    void DrillTooth(int i)
    {
        Assert.True(run.Host.RunUntil(() => drill.GetComponent<ItemDragScript>()!.enabled && !drill.GetComponent<ItemDragScript>()!.returningToStartPosition, 3f));
        // The drill works only while it is held on the tooth, so it needs far longer than the
        // default 0.3 seconds, which is enough for dropping the filling.
        DragOnto(drill, drill.targetItems[i], holdSeconds: 2.5f);
        Assert.True(drill.itemsDone[i]);
        run.Host.RunSeconds(1.5f);
    }

    /// <summary>The filling dropped on tooth i opens its panel; the sounds heard until it is fully open are forgotten.</summary>
    void OpenOn(int i)
    {
        Assert.True(run.Host.RunUntil(() => filling.GetComponent<ItemDragScript>()!.enabled && !filling.GetComponent<ItemDragScript>()!.returningToStartPosition, 3f));
        DragOnto(filling, filling.targetItems[i]);
        Assert.True(run.Host.RunUntil(() => level.menuManager!.popupFullyOpened, 2f));
        Assert.True(Panel.activeInHierarchy);
        audio.starts.Clear();
    }

    Vector2 StarPoint(int star) => run.Host.ScreenPointOf(game.stars[star - 1]);

    /// <summary>A stroke: down beside the first star, gliding through the stars named, then lifted unless told to stay down.</summary>
    void Trace(int[] stars, bool lift = true)
    {
        // Starts beyond star 1 on the side away from star 4, by 0.4 of the distance between them.
        // With star 1 at x = 100 and star 4 at x = 200, the finger goes down at 60, so star 1 is
        // entered by the glide and not by the press.
        var at = StarPoint(1) + (StarPoint(1) - StarPoint(4)) * 0.4f;
        run.Host.Press(at);
        run.Host.RunFrames(2);
        foreach (int star in stars)
        {
            var to = StarPoint(star);
            // The cast avoids whole-number division, which would give 0 until the last step. At f
            // = 15 the fraction is exactly 1, so each glide ends on its star and the next one
            // starts there.
            for (int f = 1; f <= GlideFrames; f++) run.Host.Move(Vector2.Lerp(at, to, f / (float)GlideFrames));
            at = to;
        }
        run.Host.RunFrames(3);
        if (lift) run.Host.Release();
        run.Host.RunFrames(2);
    }

    static readonly int[] wholePath = { 1, 2, 3, 4, 5, 6 };

    void FillTooth(int i)
    {
        OpenOn(i);
        Trace(wholePath);
        Assert.True(game.gameWon);
        // The close button wakes about three seconds after the win, and a tap before that would
        // not close the panel.
        run.Host.RunSeconds(3.2f);
        run.Host.Tap(run.Host.ScreenPointOf(game.closeFillingWindowButton!.gameObject));
        run.Host.RunSeconds(1f);
        Assert.False(Panel.activeSelf);
    }

    void CleanBothTeeth()
    {
        for (int i = 0; i < drill.targetItems.Count; i++) DrillTooth(i);
    }

    /// <summary>
    /// The sixth star wins and sounds but is not collected, hence 5 stars and 6 sounds. Going from
    /// 1 to 3 sounds once, then fails at once with the finger still down. Returning to a collected
    /// star, as in 1,2,1, is neither a slip nor a gain. Lifting before the win fails, even when no
    /// star was touched.
    /// </summary>
    public static TheoryData<string, bool, int, int, int> Strokes => new()
    {
        // stars traced, finger lifted at the end, stars collected, filling sounds, failure sounds
        { "1,2,3,4,5,6", true, 5, 6, 0 },
        { "1,3", false, 0, 1, 1 },
        { "1,2,1", false, 2, 2, 0 },
        { "1,2,3,4,6", false, 0, 4, 1 },
        { "1,2,3", true, 0, 3, 1 },
        { "", true, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void The_stars_count_only_in_order_in_one_stroke_and_a_slip_brightens_them_all_again(
        string path, bool lift, int collected, int starSounds, int wrongSounds)
    {
        CleanBothTeeth();
        OpenOn(0);
        // Splitting an empty path would give one empty entry, which int.Parse rejects.
        var stars = path.Length == 0 ? Array.Empty<int>() : path.Split(',').Select(int.Parse).ToArray();
        Trace(stars, lift);

        bool won = stars.SequenceEqual(wholePath);
        Assert.Equal(won, game.gameWon);
        Assert.Equal(collected, game.starsCollected);
        Assert.Equal(starSounds, Starts(starSound));
        Assert.Equal(wrongSounds, Starts(wrongSound));
        // Collected stars are dimmed to half. With 2 collected, stars 1 and 2 are at 0.5 and 3 to
        // 5 at 1; after a slip the number is 0, so all five are expected bright.
        for (int star = 1; star <= 5; star++) Assert.Equal(star <= collected ? 0.5f : 1f, Alpha(star));
        Assert.Equal(1f, Alpha(6));
        if (wrongSounds > 0)
        {
            // The game drops its hold by itself on a failure, even in rows where the finger is
            // never lifted.
            Assert.False(game.isHoldingFingerDown);
            Assert.Equal("", game.lastColliderName);
        }
    }

    [Fact]
    public void With_one_switch_the_panel_is_held_and_the_highlight_steps_the_applicator_through_the_stars_in_their_order()
    {
        CleanBothTeeth();
        OpenOn(0);
        var keys = run.World.Input.keyPlay;
        // The highlight now moves on by itself every 1.5 seconds, so Space is the only key the
        // player needs.
        keys.autoStepSeconds = 1.5f;
        string? Focus() => keys.focusIndex < 0 ? null : keys.targets[keys.focusIndex].gameObject.name;

        run.Host.PressKey(KeyCode.Space);
        Assert.True(run.Host.RunUntil(() => Focus() == "Body", 30f), $"the highlight never came to the panel; it stands on {Focus()}");
        run.Host.PressKey(KeyCode.Space);
        Assert.True(keys.carrying);
        Assert.Equal(new[] { "Star1", "Star2", "Star3", "Star4", "Star5", "Star6" }, keys.targets.Select(t => t.gameObject.name).Where(n => n.StartsWith("Star", StringComparison.Ordinal)));

        // Six stars at 1.5 seconds each take about 9 seconds, so 15 leaves room for the steps
        // before the first star.
        Assert.True(run.Host.RunUntil(() => game.gameWon, 15f), $"{game.starsCollected} stars collected");
        Assert.Equal("Star6", Focus());
        Assert.Equal(5, game.starsCollected);
        Assert.Equal(0, Starts(wrongSound));
        run.Host.PressKey(KeyCode.Space);
        Assert.False(keys.carrying);
    }

    [Fact]
    public void After_the_win_the_tooth_counts_after_a_second_and_the_close_button_wakes_after_three()
    {
        CleanBothTeeth();
        int before = level.phaseQuestsCompleted[FillingPhase];
        OpenOn(1);
        Trace(wholePath, lift: false);
        Assert.True(game.gameWon);
        Assert.Equal("Filling Animation", game.fillingAnimationHolder!.currentStateName);
        var close = game.closeFillingWindowButton!;
        Assert.False(close.interactable);

        // The finger lifted after the win is no slip.
        run.Host.Release();
        // The checks straddle both delays: about 0.7 seconds after the win nothing has counted, at
        // 1.1 the tooth is done but the button still sleeps, and at 3.1 the button is awake.
        run.Host.RunSeconds(0.7f);
        Assert.Equal(0, Starts(wrongSound));
        Assert.False(filling.itemsDone[1]);

        run.Host.RunSeconds(0.4f);
        Assert.True(filling.itemsDone[1]);
        Assert.False(filling.itemsDone[0]);
        Assert.Contains("ITEM INDEX 1", log);
        Assert.False(game.holeInToothImageHolder!.enabled);
        Assert.False(close.interactable);
        Assert.False(game.closeButtonFinishedAnimationHolder!.activeSelf);
        // The tooth is marked done before the phase counter rises; the counter follows only by the
        // time the close button is awake.
        Assert.Equal(before, level.phaseQuestsCompleted[FillingPhase]);

        run.Host.RunSeconds(2f);
        Assert.True(close.interactable);
        Assert.True(game.closeButtonFinishedAnimationHolder.activeSelf);
        Assert.Equal(before + 1, level.phaseQuestsCompleted[FillingPhase]);
        Assert.Equal("CharacterIdle", level.characterAnimator!.currentStateName);
    }

    [Fact]
    public void The_filling_shares_the_drills_teeth_and_waits_for_the_drill_on_each()
    {
        Assert.True(filling.itemNeedsToBeDoneBeforeThisOne);
        Assert.Same(drill, filling.itemThatNeedToBeDone);
        Assert.NotEmpty(filling.targetItems);
        // Each filling spot lies over the drill's cavity of the same place in the list.
        Assert.Equal(drill.targetItems.Count, filling.targetItems.Count);
        for (int i = 0; i < drill.targetItems.Count; i++)
            Assert.Equal(drill.targetItems[i].transform.position, filling.targetItems[i].transform.position);
        Assert.Equal(drill.targetItems.Count, filling.itemsDone.Count);

        // On a tooth the drill has not cleaned the filling opens nothing, and the drill blinks.
        var offset = filling.GetComponent<ItemDragScript>()!.offsetVector;
        run.Host.Press(run.Host.ScreenPointOf(filling.gameObject));
        run.Host.RunFrames(2);
        run.Host.Move(ToolAim.Finger(run.Host, filling, filling.targetItems[0]));
        run.Host.RunSeconds(0.5f);
        // Checked while the finger still holds the filling over the tooth, before the release
        // sends it back.
        Assert.False(Panel.activeSelf);
        Assert.Equal("ItemBlinking", drill.anim!.currentStateName);
        run.Host.Release();
        run.Host.RunSeconds(1.5f);

        DrillTooth(0);
        OpenOn(0);
    }

    [Fact]
    public void Both_teeth_filled_finish_the_filling_and_with_the_drill_the_phase()
    {
        CleanBothTeeth();
        // Both drilled teeth together make one completion, then each filled tooth adds one, so the
        // count goes 1, 2, 3.
        Assert.Equal(1, level.phaseQuestsCompleted[FillingPhase]);
        string Look(int tooth) => filling.targetItems[tooth].GetComponent<Image>()!.sprite!.name;
        Assert.Equal("filling_hole", Look(0));
        FillTooth(0);
        Assert.Equal(2, level.phaseQuestsCompleted[FillingPhase]);
        Assert.Equal("filling_blob", Look(0));
        Assert.Equal("filling_hole", Look(1));
        Assert.False(level.nextPhaseButton!.activeSelf);
        var mark = filling.finishedUsingItemMarkHolder!.GetComponent<Animator>()!;
        Assert.NotEqual("ItemDoneAnimation", mark.currentStateName);

        FillTooth(1);
        Assert.True(filling.CheckIfAllItemsAreFinished());
        Assert.Equal("ItemDoneAnimation", mark.currentStateName);
        Assert.Equal(3, level.phaseQuestsCompleted[FillingPhase]);
        Assert.True(level.CheckIfPhaseIsFinished());
        Assert.True(level.nextPhaseButton.activeSelf);
        Assert.True(filling.GetComponent<ItemDragScript>()!.enabled);
    }

    [Fact]
    public void Each_opening_shows_a_new_tooth_to_fill_with_the_hole_back_and_the_stars_bright()
    {
        CleanBothTeeth();
        // Taken before the first opening, so that any shift left behind by opening and closing the
        // panel would show at the second.
        var rest = game.transform.localPosition;
        FillTooth(0);

        // The first filling hid the hole and dimmed five stars, so these checks prove a reset and
        // not merely the starting state.
        OpenOn(1);
        Assert.False(game.gameWon);
        Assert.Equal(0, game.starsCollected);
        Assert.Equal("", game.lastColliderName);
        Assert.True(game.holeInToothImageHolder!.enabled);
        Assert.False(game.closeButtonFinishedAnimationHolder!.activeSelf);
        Assert.Equal("FillingEmpty", game.fillingAnimationHolder!.currentStateName);
        Assert.All(game.stars, s => Assert.Equal(1f, s.GetComponent<CanvasGroup>()!.alpha));
        Assert.Equal(rest, game.transform.localPosition);
    }

    [Fact]
    public void Growing_in_and_shrinking_away_untouched_the_panel_fills_nothing()
    {
        CleanBothTeeth();
        int before = level.phaseQuestsCompleted[FillingPhase];
        OpenOn(0);
        Assert.Equal(0, game.starsCollected);
        run.Host.Tap(run.Host.ScreenPointOf(game.closeFillingWindowButton!.gameObject));
        // Outlasts both the one-second and the three-second delay, so a completion wrongly set off
        // by the opening or closing would have landed by now.
        run.Host.RunSeconds(4f);

        Assert.False(game.gameWon);
        Assert.Equal(0, Starts(starSound));
        Assert.False(filling.itemsDone[0]);
        Assert.Equal(before, level.phaseQuestsCompleted[FillingPhase]);
    }

    [Fact]
    public void Closed_before_the_tooth_is_filled_the_tray_moves_again_and_the_tooth_opens_the_game_again()
    {
        CleanBothTeeth();
        OpenOn(0);
        Trace(new[] { 1, 2 }, lift: false);
        // Lifting after two of the six stars is a slip, so the panel is closed with no win
        // pending.
        run.Host.Release();
        run.Host.Tap(run.Host.ScreenPointOf(game.closeFillingWindowButton!.gameObject));
        run.Host.RunSeconds(1f);

        Assert.False(Panel.activeSelf);
        Assert.False(filling.itemsDone[0]);
        Assert.True(filling.GetComponent<ItemDragScript>()!.enabled);
        Assert.True(drill.GetComponent<ItemDragScript>()!.enabled);
        Assert.True(filling.buttonsHolder!.activeSelf);
        // OpenOn asserts that the panel opens, which makes this call the check that an unfilled
        // tooth can be tried again.
        OpenOn(0);
    }
}
