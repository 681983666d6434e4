/*
 * Each test drags the needle from the tray onto a wound with NeedleWorld.OpenOn, then draws
 * strokes through named collider points with Stroke or SewAll. The results are read from three
 * places: the needle panel's own game, the tray item's itemsDone list, and the level's phase
 * counters and buttons. OpenOn has to come first, because the strokes aim at points on the open
 * panel. Completion travels outwards with some delay, so tests run simulated seconds between the
 * last stitch and the checks on the tray or level.
 */
namespace Toothy.Game.Tests.MiniGames;

/// <summary>The needle game on patient 5's shipped level: opening it on a wound, the needle's stroke memory, the three stitches and the closed wound.</summary>
public sealed class NeedleStitchingTests : IDisposable
{
    readonly NeedleWorld w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void Dropping_the_needle_on_a_wound_opens_the_game_turned_by_that_wound_s_angle_and_leaves_the_wound_open()
    {
        Assert.Equal(2, w.needle.targetItems.Count);
        w.OpenOn(1);

        Assert.True(w.game.gameObject.activeSelf);
        Assert.Same(w.game, NeedleControls.needleControls);
        Assert.True(w.game.gameStarted);
        Assert.Equal(0, w.game.threadsPatched);
        Assert.InRange(w.game.woundAngle2, -30, 29);
        Assert.Equal(Normalised(w.game.woundAngle2), w.game.woundAnimationHolder!.transform.parent!.localEulerAngles.z, 3);
        // The needle stands half a turn from the wound: a wound at -30 is read as 330 and its
        // needle as 150.
        Assert.Equal(Normalised(w.game.woundAngle2 + 180), w.game.needle!.transform.localEulerAngles.z, 3);
        Assert.False(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
        Assert.False(w.needle.itemsDone[1]);
        // The needle waits on the screen, below the wound (the view is 720 x 1280 canvas units, 128 to a world unit).
        var resting = w.game.needle.transform.position;
        Assert.Equal(w.game.needleStartPosition, resting);
        Assert.InRange(resting.x, -2.8f, 2.8f);
        Assert.InRange(resting.y, -5f, w.game.woundAnimationHolder.transform.position.y);
        Assert.Equal("Empty", w.game.woundAnimationHolder!.GetComponent<Animator>()!.currentStateName);
    }

    /// <summary>
    /// Euler angles are read back from 0 up to 360, while C#'s remainder keeps the sign of a
    /// negative number. So -30 gives -30, then 330, and the last remainder brings 210 + 360 = 570
    /// back to 210.
    /// </summary>
    static float Normalised(int degrees) => ((degrees % 360) + 360) % 360;

    /// <summary>
    /// A finished thread clears the memory. In the second row Collider21 replaces Collider11, so
    /// Collider12 no longer matches and leaves the memory as it was. In the third row Collider12
    /// comes first and is not remembered, so only Collider11 remains.
    /// </summary>
    public static TheoryData<string[], bool, string> Strokes => new()
    {
        // the points the needle passes, whether thread 1 is sewn, what the needle remembers after
        { new[] { "Collider11", "Collider12" }, true, "" },
        { new[] { "Collider11", "Collider21", "Collider12" }, false, "Collider21" },
        { new[] { "Collider12", "Collider11" }, false, "Collider11" },
        { new[] { "Collider21", "Collider12" }, false, "Collider21" },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_thread_is_sewn_only_by_a_stroke_from_its_first_point_straight_to_its_second(string[] points, bool sewn, string memory)
    {
        w.OpenOn(0);
        w.Stroke(points);

        Assert.Equal(sewn, w.Sewn(1));
        Assert.Equal(sewn ? 1 : 0, w.game.threadsPatched);
        Assert.Equal(sewn ? 1 : 0, w.Starts("woundStichedSound"));
        Assert.Equal(memory, w.Memory);
    }

    [Fact]
    public void Sewing_a_sewn_thread_again_counts_nothing_and_plays_no_sound()
    {
        w.OpenOn(0);
        w.SewAll(2);
        // The repeated stroke passes both points in the right order, so only the thread's sewn
        // state can keep the count at one. The memory still ends empty, as after a first sewing.
        w.SewAll(2);

        Assert.Equal(1, w.game.threadsPatched);
        Assert.Equal(1, w.Starts("woundStichedSound"));
        Assert.Equal("", w.Memory);
    }

    [Fact]
    public void The_wound_closes_stitch_by_stitch_in_any_order_of_threads_and_the_third_completes_the_game()
    {
        w.OpenOn(0);
        var states = new List<string>();
        // Thread 3 goes first to show that the wound's state follows the number of stitches, not
        // the thread's number: sewing it gives FirstStich.
        foreach (int n in new[] { 3, 1, 2 })
        {
            w.SewAll(n);
            states.Add(w.game.woundAnimationHolder!.GetComponent<Animator>()!.currentStateName);
            Assert.Equal("Stiched", w.game.threads[n - 1].GetComponent<Animator>()!.currentStateName);
        }

        Assert.Equal(new[] { "FirstStich", "SecondStich", "ThirdStich" }, states);
        Assert.Equal(3, w.game.threadsPatched);
        Assert.True(w.game.CheckForLevelFinished());
        // Gives the completion time to reach the tray item's list and the close button.
        w.run.Host.RunSeconds(0.3f);
        Assert.True(w.needle.itemsDone[0]);
        Assert.True(w.game.closeButtonFinishedAnimationHolder!.activeSelf);
    }

    [Fact]
    public void The_first_of_two_wounds_closes_alone_and_the_second_finishes_the_needle_for_the_phase()
    {
        Assert.Equal(2, w.needle.targetItems.Count);
        w.OpenOn(0);
        w.SewAll(1, 2, 3);
        w.run.Host.RunSeconds(2.5f);

        // The wound's first child holds two images, the open wound and the closed one, and sewing
        // swaps which of them is enabled.
        var wound = w.needle.targetItems[0].transform.GetChild(0);
        Assert.False(wound.GetChild(0).GetComponent<Image>()!.enabled);
        Assert.True(wound.GetChild(1).GetComponent<Image>()!.enabled);
        Assert.Equal(new[] { true, false }, w.needle.itemsDone);
        // The needle counts as one quest for the phase however many wounds it has, so the counter
        // stays at 0 after the first and reaches 1 after the second.
        Assert.Equal(0, w.level.phaseQuestsCompleted[NeedleWorld.NeedlePhase]);
        Assert.True(w.needle.buttonsHolder!.activeSelf);
        Assert.True(w.needle.GetComponent<ItemDragScript>()!.enabled);
        Assert.False(w.level.nextPhaseButton!.activeSelf);

        // The panel must be gone before the needle in the tray can be dragged to the other wound.
        w.run.Host.Tap(w.run.Host.ScreenPointOf(w.game.closeButtonFinishedAnimationHolder!));
        w.run.Host.RunSeconds(1f);
        Assert.False(w.game.gameObject.activeSelf);
        w.OpenOn(1);
        w.SewAll(2, 3, 1);
        w.run.Host.RunSeconds(2.5f);

        Assert.Equal(new[] { true, true }, w.needle.itemsDone);
        Assert.Equal(1, w.level.phaseQuestsCompleted[NeedleWorld.NeedlePhase]);
        Assert.True(w.level.nextPhaseButton!.activeSelf);
    }

    [Fact]
    public void The_needle_s_tray_mark_plays_its_done_state_once_its_wounds_are_sewn_and_not_before()
    {
        // A local function, so that each call reads the animator's state at that moment.
        string Mark() => w.needle.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.currentStateName;
        w.OpenOn(0);
        w.SewAll(1, 2, 3);
        w.run.Host.RunSeconds(2.5f);
        Assert.NotEqual("ItemDoneAnimation", Mark());

        w.run.Host.Tap(w.run.Host.ScreenPointOf(w.game.closeButtonFinishedAnimationHolder!));
        w.run.Host.RunSeconds(1f);
        w.OpenOn(1);
        w.SewAll(3, 1, 2);
        w.run.Host.RunSeconds(2.5f);

        Assert.Equal("ItemDoneAnimation", Mark());
    }

    [Fact]
    public void Reopening_the_panel_starts_the_sewing_afresh_with_the_wound_s_angles_kept()
    {
        w.OpenOn(0);
        w.SewAll(1);
        // Saved before closing, to be compared with the angles after the second opening.
        int angle1 = w.game.woundAngle1, angle2 = w.game.woundAngle2;
        w.run.Host.Tap(w.run.Host.ScreenPointOf(w.game.transform.Find("AnimationHolder/Body/CloseButton")!.gameObject));
        w.run.Host.RunSeconds(1f);
        Assert.False(w.needle.itemsDone[0]);
        Assert.True(w.needle.GetComponent<ItemDragScript>()!.enabled);

        w.OpenOn(0);

        Assert.Equal(0, w.game.threadsPatched);
        Assert.False(w.Sewn(1));
        Assert.Equal((angle1, angle2), (w.game.woundAngle1, w.game.woundAngle2));
        Assert.Equal(w.game.needleStartPosition, w.game.needle!.transform.position);
    }

    [Fact]
    public void The_needle_sews_nothing_while_it_trails_far_behind_the_finger_and_stays_put_when_the_finger_lifts()
    {
        w.OpenOn(0);
        var needle = w.game.needle!;
        var collider = needle.GetComponent<BoxCollider2D>()!;
        // About 4 world units from the needle (2.6 across, 3 up), far enough that one frame cannot
        // close the gap. The collider is therefore off at first, and on again once 60 frames have
        // let the needle catch up.
        var far = w.run.Host.ScreenPointOf(needle.transform.position + new Vector3(-2.6f, 3f, 0f));

        w.run.Host.Press(far);
        w.run.Host.RunFrames(1);
        Assert.True(w.game.holdingMouseDown);
        Assert.False(collider.enabled);
        w.run.Host.RunFrames(60);
        Assert.True(collider.enabled);

        w.run.Host.Release();
        var resting = needle.transform.position;
        // The pointer moves with no finger down, so a needle that still followed it would leave
        // its resting place.
        w.run.Host.Move(far + new Vector2(200f, -300f));
        w.run.Host.RunFrames(30);
        Assert.Equal(resting, needle.transform.position);
        Assert.True(collider.enabled);
    }
}
