/*
 * Plays the braces in a patient's second phase, from the touch that opens their popup to the drops
 * on both rows of teeth. The constructor brings the level to that phase; Pick chooses a variant
 * through the popup, DropOn carries the tool to a row, and FrontTeeth, WireState and Drawn read
 * what the mouth shows. The order of picks and drops matters: a pick made before any drop waits on
 * the tool, while a later one also changes the row dropped on last. A separate class checks a
 * patient who has no braces.
 */
using Toothy.Content.Scenes.Level.Popups;

namespace Toothy.Game.Tests.Content;

/// <summary>The braces in the level, beside the potion in a patient's second phase: the tap that opens their popup, the picks, the drops on both rows of teeth.</summary>
public sealed class BracesContentTests : IDisposable
{
    /// <summary>
    /// The tool's index in allItems, and its phase counted from zero.
    /// </summary>
    const int Braces = 11, BracesPhase = 1;
    const string Upper = "TeethUpperRowHolder", Lower = "TeethLowerRowHolder";
    /// <summary>Screen pixels from a row's middle to where a held tool overlaps no row.</summary>
    const float AsideOfTheMouth = 330f;

    readonly ContentHost run = new("Level", patient: 0, levels: Level.LevelsXml.Patient("1,2,1", "1,2,1", $"0,{Braces},10,6,25"));
    readonly LevelManager level;
    readonly HoldItemOverItem braces;
    readonly ItemDragScript drag;
    readonly GameObject popup;

    public BracesContentTests()
    {
        level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(5f);
        while (level.currentPhase < BracesPhase)
        {
            // Fills the phase's count up to what it asks for, so the level can move on without its
            // tools being played. The loop ends only once currentPhase has advanced.
            level.phaseQuestsCompleted[level.currentPhase] = level.phaseQuests[level.currentPhase];
            level.NextPhaseClicked();
            run.Host.RunSeconds(4f);
        }
        braces = level.allItems[Braces].GetComponent<HoldItemOverItem>()!;
        drag = braces.GetComponent<ItemDragScript>()!;
        popup = drag.selectorPopup!;
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Single makes a missing or doubled row fail here rather than in a later check.
    /// </summary>
    GameObject Row(string name) => braces.targetItems.Single(t => t.name == name);

    /// <summary>The two front teeth of a row of the mouth, left then right.</summary>
    Image[] FrontTeeth(string row) =>
        new[] { "TeethUpLeft1", "TeethUpRight1" }.Select(t => level.injuriesHolder!.transform.Find($"{row}/{t}")!.GetComponent<Image>()!).ToArray();

    /// <summary>
    /// Inactive objects are included because the tests also read the choices while the popup is
    /// closed.
    /// </summary>
    PopupItem[] Choices() => popup.GetComponentsInChildren<PopupItem>(includeInactive: true);

    /// <summary>A touch on the tool, held this long while the finger slides this far along the tray, then let go.</summary>
    void Touch(float seconds, float slide = 0f)
    {
        var at = run.Host.ScreenPointOf(braces.gameObject);
        run.Host.Press(at);
        // The slide comes at once after the press, so the whole holding time is spent at the new
        // place.
        run.Host.Move(at + new Vector2(slide, 0f));
        run.Host.RunSeconds(seconds);
        run.Host.Release();
        run.Host.RunSeconds(0.1f);
    }

    /// <summary>
    /// Opens the popup with a short touch, taps the variant and waits until the popup has closed
    /// and the tool can be dragged again. Without the last wait a following DropOn could press a
    /// tool that is still flying home.
    /// </summary>
    void Pick(int variant)
    {
        Touch(0.05f);
        Assert.True(run.Host.RunUntil(() => level.menuManager!.popupFullyOpened, 2f), "the braces' popup did not open");
        run.Host.Tap(run.Host.ScreenPointOf(Choices()[variant].gameObject));
        Assert.True(run.Host.RunUntil(() => !popup.activeSelf, 2f), "the braces' popup did not close");
        Assert.True(run.Host.RunUntil(() => drag.enabled && !drag.returningToStartPosition, 3f));
    }

    /// <summary>Carries the braces round the side of the mouth and onto the row from beside it, so they pass over no other row.</summary>
    void DropOn(string row)
    {
        var aim = ToolAim.Finger(run.Host, drag.gameObject, Row(row));
        var start = run.Host.ScreenPointOf(braces.gameObject);
        run.Host.Press(start);
        run.Host.RunFrames(2);
        // Moves sideways at the tray's height first, then to the row's height beside the mouth,
        // and only then in onto the row. A straight line from the tray could cross the other row
        // and put braces there.
        foreach (var at in new[] { new Vector2(aim.x + AsideOfTheMouth, start.y), new Vector2(aim.x + AsideOfTheMouth, aim.y), aim })
        {
            run.Host.Move(at);
            run.Host.RunFrames(30);
        }
        run.Host.Release();
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 3f));
    }

    /// <summary>
    /// The active state is named after its row, such as "TeethLowerRowHolderActive"; a wire in
    /// whatever other state counts as idle.
    /// </summary>
    string WireState(string row) =>
        Row(row).transform.Find("AnimationHolder")!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(row + "Active") ? "active" : "idle";

    /// <summary>
    /// One touch opens the popup: 0.05 seconds without sliding. The second case is held too long at
    /// 0.6 seconds, and the third is shorter but slides 330 pixels away from home.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f, true)]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0.25f, 330f, false)]
    public void Only_a_short_touch_that_leaves_the_tool_near_home_opens_the_braces_popup(float seconds, float slide, bool opens)
    {
        Assert.Equal(BracesPopup.Name, popup.name);
        Touch(seconds, slide);
        run.Host.RunSeconds(0.3f);

        Assert.Equal(opens, popup.activeSelf);
        Assert.True(run.Host.RunUntil(() => !drag.returningToStartPosition, 3f), "the braces did not fly home");
        // Neither the touch nor the flight home may put braces on the teeth.
        Assert.All(FrontTeeth(Lower).Concat(FrontTeeth(Upper)), t => Assert.Equal("tooth_clean", t.sprite!.name));
    }

    [Fact]
    public void The_pick_shows_on_the_tool_and_the_next_drop_puts_it_on_the_row_with_its_wire()
    {
        var choices = Choices();
        Assert.Equal(4, choices.Length);
        Assert.All(choices, c => Assert.Equal(BracesPopup.Choice, c.name));
        // Each choice needs a picture of its own, or the checks on the picked sprite could not
        // tell the variants apart.
        Assert.Equal(choices.Length, choices.Select(c => c.popupItemSprite!.name).Distinct().Count());

        Pick(2);
        var green = choices[2].popupItemSprite!;
        Assert.Same(green, drag.selectorImage!.sprite);
        Assert.Same(green, drag.selectedSprite);

        DropOn(Lower);
        Assert.All(FrontTeeth(Lower), t => Assert.Same(green, t.sprite));
        Assert.All(FrontTeeth(Upper), t => Assert.Equal("tooth_clean", t.sprite!.name));
        Assert.Equal("active", WireState(Lower));
        Assert.Equal("idle", WireState(Upper));
        // itemsDone runs parallel to targetItems, so a row's place in one list finds its mark in
        // the other.
        Assert.True(braces.itemsDone[braces.targetItems.IndexOf(Row(Lower))]);
        Assert.False(braces.itemsDone[braces.targetItems.IndexOf(Row(Upper))]);
    }

    [Fact]
    public void Braces_dropped_before_any_pick_put_the_first_variant_on()
    {
        DropOn(Upper);
        var first = Choices()[0].popupItemSprite!;
        Assert.All(FrontTeeth(Upper), t => Assert.Same(first, t.sprite));
        Assert.Equal("active", WireState(Upper));
    }

    [Fact]
    public void A_pick_before_the_braces_were_ever_dropped_leaves_the_teeth_alone_and_waits_for_the_first_drop()
    {
        var teeth = FrontTeeth(Lower).Concat(FrontTeeth(Upper)).ToArray();
        // Taken before the pick, because a pick can also turn the front teeth, which a check of
        // the sprites alone would miss.
        var turns = teeth.Select(t => t.transform.localRotation).ToArray();

        Pick(1);

        var pink = Choices()[1].popupItemSprite!;
        // Still null because the tool has not been dropped on a row, so the pick has no row to
        // change.
        Assert.Null(braces.activeGameobject);
        Assert.All(teeth, t => Assert.Equal("tooth_clean", t.sprite!.name));
        Assert.Equal(turns, teeth.Select(t => t.transform.localRotation));
        Assert.Equal("idle", WireState(Lower));
        Assert.Equal(0, level.phaseQuestsCompleted[BracesPhase]);

        DropOn(Lower);
        Assert.All(FrontTeeth(Lower), t => Assert.Same(pink, t.sprite));
    }

    [Fact]
    public void A_new_pick_after_a_drop_goes_on_the_row_dropped_on_last_and_on_the_next_one()
    {
        var choices = Choices();
        Pick(0);
        DropOn(Lower);
        Pick(3);

        var gold = choices[3].popupItemSprite!;
        Assert.Same(gold, drag.selectorImage!.sprite);
        // The lower row changes without a new drop, since it was the last one dropped on; the
        // upper row has had none and stays clean.
        Assert.All(FrontTeeth(Lower), t => Assert.Same(gold, t.sprite));
        Assert.All(FrontTeeth(Upper), t => Assert.Equal("tooth_clean", t.sprite!.name));

        DropOn(Upper);
        Assert.All(FrontTeeth(Upper), t => Assert.Same(gold, t.sprite));
    }

    /// <summary>Crown up or down, facing or mirrored: the signs of the tooth's drawn x and y axes on the screen.</summary>
    static (int x, int y) Drawn(Transform tooth)
    {
        // The diagonal of the matrix gives the direction of each axis: a half turn about the
        // vertical axis makes M11 -1 and leaves M22 at 1, so the tooth reads as (-1, 1). Rounding
        // first turns a tiny leftover of a rotation into 0 instead of a misleading sign.
        var m = tooth.localToWorldMatrix;
        return (Math.Sign(MathF.Round(m.M11, 3)), Math.Sign(MathF.Round(m.M22, 3)));
    }

    [Fact]
    public void The_turned_front_teeth_still_hang_the_right_way_in_both_rows()
    {
        Pick(0);
        DropOn(Lower);
        Pick(1); // a pick with a row to go on turns the front teeth to face the player

        var lower = FrontTeeth(Lower);
        var upper = FrontTeeth(Upper);
        // The right tooth mirrors the left one in x, and the upper row is the lower one turned
        // over in y.
        Assert.Equal((1, 1), Drawn(lower[0].transform));
        Assert.Equal((-1, 1), Drawn(lower[1].transform));
        Assert.Equal((1, -1), Drawn(upper[0].transform));
        Assert.Equal((-1, -1), Drawn(upper[1].transform));
        // Every other upper tooth, the rotten one too, hangs crown down as well.
        var upperRow = level.injuriesHolder!.transform.Find(Upper)!;
        for (int i = 0; i < upperRow.childCount; i++)
            Assert.Equal(-1, Drawn(upperRow.GetChild(i)).y);
    }

    [Fact]
    public void The_braces_count_for_their_phase_once_when_both_rows_have_them()
    {
        var mark = braces.finishedUsingItemMarkHolder!.GetComponent<Animator>()!;
        DropOn(Upper);
        // One row is not enough: the quest counts only when both entries are done.
        Assert.Equal(0, level.phaseQuestsCompleted[BracesPhase]);
        Assert.False(mark.GetCurrentAnimatorStateInfo(0).IsName("ItemDoneAnimation"));

        DropOn(Lower);
        Assert.Equal(1, level.phaseQuestsCompleted[BracesPhase]);
        Assert.True(mark.GetCurrentAnimatorStateInfo(0).IsName("ItemDoneAnimation"));
        // The braces share their phase with the magic potion, which is still to be made.
        Assert.Equal(2, level.phaseQuests[BracesPhase]);
        Assert.False(level.CheckIfPhaseIsFinished());

        Pick(2);
        DropOn(Upper);
        // Changing braces on a row that already has them must not count the quest a second time.
        Assert.Equal(1, level.phaseQuestsCompleted[BracesPhase]);
    }

    [Fact]
    public void The_braces_ask_for_their_rows_while_held()
    {
        Assert.Equal(2, braces.indicatorImagesObjects.Count);
        run.Host.Press(run.Host.ScreenPointOf(braces.gameObject));
        run.Host.RunFrames(3);
        // The indicators follow the hold: both are visible while the tool is pressed and hidden
        // again within three frames of letting go.
        Assert.All(braces.indicatorImagesObjects, h => Assert.True(h.activeInHierarchy));
        run.Host.Release();
        run.Host.RunFrames(3);
        Assert.All(braces.indicatorImagesObjects, h => Assert.False(h.activeInHierarchy));
    }
}

/// <summary>A patient without braces: the level clears the braces' places away with the unused tool.</summary>
public sealed class NoBracesTests
{
    [Fact]
    public void A_patient_without_braces_loses_their_places_over_the_rows_but_keeps_every_tooth()
    {
        using var run = new ContentHost("Level", patient: 0, levels: Level.LevelsXml.BrushSprayDrill);
        run.Host.RunFrames(2);
        var mouth = run.Only<LevelManager>().injuriesHolder!.transform;
        foreach (var row in new[] { "TeethUpperRowHolder", "TeethLowerRowHolder" })
        {
            // Clearing the places must not take the teeth along, so each row still has its six.
            Assert.Equal(6, mouth.Find(row)!.childCount);
            Assert.Null(mouth.Find("BracesRows/" + row));
        }
    }
}
