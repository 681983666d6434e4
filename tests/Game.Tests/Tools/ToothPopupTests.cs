/*
 * Tests what happens when a tooth is chosen in one of the popups belonging to the pliers. A test
 * builds a PopupScene, gets the pliers with their targets, creates a popup for them, then calls
 * Open, Tap and, where the closing matters, LetItClose. Results are read from the tooth objects,
 * the flags and quest counts of the level, and the pliers themselves. The order of calls counts:
 * until the popup has closed, further choices are ignored.
 */
namespace Toothy.Game.Tests.Tools;

public class ToothPopupTests
{
    /// <summary>
    /// Each array is passed to the test as one argument, the target order. Running both orders
    /// shows that a tooth is found by the popup it belongs to and not by its index among the
    /// targets.
    /// </summary>
    public static TheoryData<string[]> Orders => new()
    {
        new[] { "RottenTooth1", "RottenTooth2" },
        new[] { "RottenTooth2", "RottenTooth1" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_popup_puts_the_chosen_tooth_in_its_own_rotten_tooth_whatever_the_targets_order(string[] order)
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers(order);
        var first = s.ToothPopup("Tooth1Select", pliers);
        var second = s.ToothPopup("Tooth2Select", pliers);

        s.Open(first);
        var gold = s.Choice(first, 1);
        s.Tap(gold);
        var one = s.teeth["RottenTooth1"];
        var two = s.teeth["RottenTooth2"];
        Assert.True(one.transform.GetChild(0).gameObject.activeSelf);
        // The other tooth must stay untouched, which would fail if the choice went to both
        // targets.
        Assert.False(two.transform.GetChild(0).gameObject.activeSelf);
        var newOne = PopupScene.NewTooth(one);
        Assert.Same(gold.GetComponent<Image>()!.sprite, newOne.GetComponent<Image>()!.sprite);
        Assert.Equal(Color.white, newOne.GetComponent<Image>()!.color);
        Assert.True(newOne.GetComponent<BoxCollider2D>()!.enabled);
        // The collider on the child is checked as well, since enabling the parent's component does
        // not enable the child's.
        Assert.True(newOne.GetChild(0).GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(Vector3.one, newOne.localScale);
        Assert.True(s.tools.level.toothOneSet);
        Assert.False(s.tools.level.toothTwoSet);

        // The first popup has to finish closing before the second is opened and used.
        s.LetItClose();
        Assert.False(first.activeSelf);
        s.Open(second);
        var smile = s.Choice(second, 0);
        s.Tap(smile);
        var newTwo = PopupScene.NewTooth(two);
        Assert.True(two.transform.GetChild(0).gameObject.activeSelf);
        Assert.Same(smile.GetComponent<Image>()!.sprite, newTwo.GetComponent<Image>()!.sprite);
        Assert.Equal(new Vector3(-1f, 1f, 1f), newTwo.localScale); // the other side of the mouth
        // Mirroring the second tooth must not reach back to the first one.
        Assert.Equal(Vector3.one, newOne.localScale);
        Assert.True(s.tools.level.toothTwoSet);
    }

    [Fact]
    public void A_choice_lets_every_tool_of_the_tray_be_dragged_again()
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers("RottenTooth1", "RottenTooth2");
        var popup = s.ToothPopup("Tooth1Select", pliers);
        // Searches from the parent of the pliers, so sibling tools count too, and includes
        // inactive ones, which GetComponentsInChildren skips by default.
        var drags = pliers.transform.parent!.GetComponentsInChildren<ItemDragScript>(includeInactive: true);
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // tool found.
        Assert.NotEmpty(drags);
        // Opening the popup froze every tool, as the drop does.
        foreach (var d in drags) d.enabled = false;

        s.Open(popup);
        s.Tap(s.Choice(popup, 0));
        s.LetItClose();

        Assert.All(drags, d => Assert.True(d.enabled, $"{d.name} is still frozen"));
    }

    [Fact]
    public void A_choice_brings_back_the_button_bar_that_the_pliers_hid_when_grabbed()
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers("RottenTooth1", "RottenTooth2");
        var bar = new GameObject("ButtonsHolder");
        pliers.buttonsHolder = bar;
        var popup = s.ToothPopup("Tooth1Select", pliers);
        // Hidden by hand in place of a real grab, so the choice is what has to bring the bar back.
        bar.SetActive(false);

        s.Open(popup);
        s.Tap(s.Choice(popup, 0));
        s.LetItClose();

        Assert.True(bar.activeSelf);
    }

    [Fact]
    public void A_choice_frees_the_pliers_targets_and_counts_nothing_for_the_phase()
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers("RottenTooth1", "RottenTooth2");
        // One phase that needs one quest, with none completed; a choice that counted would turn
        // the 0 into 1.
        s.tools.level.phaseQuests = new() { 1 };
        s.tools.level.phaseQuestsCompleted = new() { 0 };
        var popup = s.ToothPopup("Tooth1Select", pliers);
        pliers.itemsDone[0] = true; // the drop that opened the popup marked its tooth

        s.Open(popup);
        s.Tap(s.Choice(popup, 0));

        // Both entries are compared, so the mark set above must be cleared and the second must not
        // be set.
        Assert.Equal(new[] { false, false }, pliers.itemsDone);
        Assert.Equal(0, s.tools.level.phaseQuestsCompleted[0]);
    }

    [Fact]
    public void The_done_mark_pops_once_both_teeth_are_in_and_a_choice_while_it_pops_does_not_restart_it()
    {
        var s = new PopupScene();
        var (pliers, mark) = s.Pliers("RottenTooth2", "RottenTooth1");
        var first = s.ToothPopup("Tooth1Select", pliers);
        var second = s.ToothPopup("Tooth2Select", pliers);

        s.Open(first);
        s.Tap(s.Choice(first, 2));
        s.LetItClose();
        // One tooth is in, which is not enough for the mark.
        Assert.Equal(0, mark.count);

        s.Open(second);
        s.Tap(s.Choice(second, 2));
        s.LetItClose();
        Assert.Equal(1, mark.count);

        // The mark's state is still playing: choosing again replaces the tooth and leaves it be.
        s.Open(second);
        // A different choice from the 2 tapped before, so the sprite shows whether the tooth was
        // really replaced.
        var gold = s.Choice(second, 3);
        s.Tap(gold);
        Assert.Equal(1, mark.count);
        Assert.Same(gold.GetComponent<Image>()!.sprite, PopupScene.NewTooth(s.teeth["RottenTooth2"]).GetComponent<Image>()!.sprite);
        Assert.True(s.tools.level.toothOneSet && s.tools.level.toothTwoSet);
    }

    [Fact]
    public void Only_the_first_choice_is_taken_while_the_popup_closes_and_all_are_offered_again_when_it_reopens()
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers("RottenTooth1", "RottenTooth2");
        var popup = s.ToothPopup("Tooth1Select", pliers);
        // The Image is fetched once and read after both choices, so the same component must
        // receive the new sprite each time.
        var newTooth = PopupScene.NewTooth(s.teeth["RottenTooth1"]).GetComponent<Image>()!;

        s.Open(popup);
        var star = s.Choice(popup, 2);
        s.Tap(star);
        // Tapped without LetItClose in between, so this second choice arrives while the popup is
        // still closing and must be ignored.
        s.Tap(s.Choice(popup, 1));
        Assert.Same(star.GetComponent<Image>()!.sprite, newTooth.sprite);
        // The chosen button is switched off along with the other three.
        for (int i = 0; i < 4; i++) Assert.False(s.Choice(popup, i).GetComponent<Button>()!.enabled);

        s.LetItClose();
        s.Open(popup);
        for (int i = 0; i < 4; i++) Assert.True(s.Choice(popup, i).GetComponent<Button>()!.enabled);
        var gold = s.Choice(popup, 1);
        s.Tap(gold);
        Assert.Same(gold.GetComponent<Image>()!.sprite, newTooth.sprite);
    }

    [Fact]
    public void A_tooth_popup_of_another_name_changes_no_tooth_and_still_closes()
    {
        var s = new PopupScene();
        var (pliers, _) = s.Pliers("RottenTooth1", "RottenTooth2");
        var popup = s.ToothPopup("Tooth1Select", pliers);
        // Renamed after it was built, so it is wired like a working popup and differs just in its
        // name, which decides the tooth that is changed.
        popup.name = "ToothSelect";

        s.Open(popup);
        s.Tap(s.Choice(popup, 0));
        s.LetItClose();

        Assert.False(s.teeth["RottenTooth1"].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(s.teeth["RottenTooth2"].transform.GetChild(0).gameObject.activeSelf);
        Assert.False(s.tools.level.toothOneSet || s.tools.level.toothTwoSet);
        // Finding no tooth must not stop the closing, or the player would be stuck in the popup.
        Assert.False(popup.activeSelf);
    }
}
