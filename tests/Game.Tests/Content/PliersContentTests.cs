/*
 * Covers replacing rotten teeth with the pliers, from the links between tool, teeth and popups to
 * the finished mark. Each test calls OpenMouth with one of two patient records, gets the running
 * scene with its manager, and disposes the scene itself. The tests that pick a tooth open the
 * popup through the menu manager instead of dragging the pliers, then tap a choice on the screen
 * and look at the tooth in the mouth.
 */
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Content;

/// <summary>The level's pliers, rotten teeth and tooth popups, for a patient who has them (in the last phase) and for one who has not.</summary>
public sealed class PliersContentTests
{
    /// <summary>
    /// The two records differ only in the second tool: 3, the pliers, against 6. Any difference in
    /// the teeth therefore comes from the pliers.
    /// </summary>
    static readonly string withPliers = Level.LevelsXml.Patient("1,1", "1,3", "0,3,25,5");
    static readonly string withoutPliers = Level.LevelsXml.Patient("1,1", "1,3", "0,6,25,5");

    /// <summary>
    /// The caller owns the returned host and must dispose it. The three seconds let the mouth open
    /// before anything is looked at.
    /// </summary>
    static (ContentHost run, LevelManager level) OpenMouth(string levels)
    {
        var run = new ContentHost("Level", patient: 0, levels: levels);
        var level = run.Only<LevelManager>();
        level.OpenMouth();
        run.Host.RunSeconds(3f);
        return (run, level);
    }

    static Image Tooth(ContentHost run, string name) => run.Find(name).GetComponent<Image>()!;

    [Fact]
    public void The_pliers_get_both_rotten_teeth_and_open_each_tooth_its_own_popup_of_new_teeth()
    {
        var (run, level) = OpenMouth(withPliers);
        // Here `_` is a real variable and not a discard, so the scene is disposed when the test
        // ends, even after a failed assertion.
        using var _ = run;
        var pliers = level.allItems[3].GetComponent<HoldItemOverItem>()!;

        // The names are sorted first, so the order in which the targets were drawn does not
        // matter. The popups below must be in order.
        Assert.Equal(new[] { "RottenTooth1", "RottenTooth2" }, pliers.targetItems.Select(t => t.name).OrderBy(n => n));
        Assert.True(pliers.justDragToAppropriatePlace && pliers.opensPopup && pliers.opensAppropriatePanel);
        Assert.Equal(new[] { "Tooth1Select", "Tooth2Select" }, pliers.popupItems.Select(p => p.name));
        foreach (var popup in pliers.popupItems)
        {
            Assert.NotNull(popup.GetComponent<Menu>());
            Assert.False(popup.activeSelf);
            // The popup is closed at this point, so its choices are found only with inactive
            // objects included.
            var choices = popup.GetComponentsInChildren<ToothPopup>(includeInactive: true);
            Assert.InRange(choices.Length, 3, 4);
            // Each choice needs its way back to the pliers and to its own popup; a link to the
            // other tooth's popup would fail here.
            Assert.All(choices, c => Assert.Same(pliers, c.clampItem));
            Assert.All(choices, c => Assert.Same(popup, c.popup));
            Assert.Equal(choices.Length, choices.Select(c => c.GetComponent<Image>()!.sprite!.name).Distinct().Count());
        }
        foreach (var name in new[] { "RottenTooth1", "RottenTooth2" })
        {
            var tooth = Tooth(run, name);
            Assert.Equal("tooth_rotten", tooth.sprite!.name);
            Assert.NotNull(tooth.GetComponent<BoxCollider2D>());
            // The new tooth is child 1 of the holder that is the rotten tooth's child 0. The
            // holder starts hidden and the colliders start disabled, so the new tooth cannot be
            // touched before it is picked.
            var newTooth = tooth.transform.GetChild(0).GetChild(1);
            Assert.False(tooth.transform.GetChild(0).gameObject.activeSelf);
            Assert.False(newTooth.GetComponent<BoxCollider2D>()!.enabled);
            Assert.False(newTooth.GetChild(0).GetComponent<BoxCollider2D>()!.enabled);
            Assert.Contains(tooth.transform.GetChild(1).gameObject, pliers.indicatorImagesObjects);
        }
        Assert.True(pliers.finishedUsingItemMarkHolder!.GetComponent<Animator>()!.HasState("ItemDoneAnimation"));
    }

    [Fact]
    public void A_child_taps_a_new_tooth_in_the_open_popup_and_it_takes_the_rotten_ones_place()
    {
        var (run, level) = OpenMouth(withPliers);
        using var _ = run;
        var pliers = level.allItems[3].GetComponent<HoldItemOverItem>()!;
        // Popup 1 is "Tooth2Select", so the change is expected on RottenTooth2.
        var popup = pliers.popupItems[1];

        level.menuManager.ShowPopUpMenu(popup);
        // The popup gets 1.3 seconds to open before the choice's position on the screen is taken
        // for the tap.
        run.Host.RunSeconds(1.3f);
        var choice = popup.GetComponentsInChildren<ToothPopup>()[0].gameObject;
        run.Host.Tap(run.Host.ScreenPointOf(choice));
        run.Host.RunSeconds(0.5f);

        var tooth = run.Find("RottenTooth2").transform;
        Assert.True(tooth.GetChild(0).gameObject.activeInHierarchy);
        Assert.Same(choice.GetComponent<Image>()!.sprite, tooth.GetChild(0).GetChild(1).GetComponent<Image>()!.sprite);
        Assert.True(level.toothTwoSet);
        Assert.False(popup.activeSelf);
        Assert.False(level.menuManager.popupOpened);
    }

    [Fact]
    public void Once_both_teeth_are_in_the_pliers_show_their_done_mark()
    {
        var (run, level) = OpenMouth(withPliers);
        using var _ = run;
        var pliers = level.allItems[3].GetComponent<HoldItemOverItem>()!;
        var check = pliers.finishedUsingItemMarkHolder!.transform.GetChild(0);

        foreach (var popup in pliers.popupItems)
        {
            // Checked at the start of each round: in the second it shows that one replaced tooth
            // does not yet bring up the mark.
            Assert.Equal(0f, check.localScale.x);
            level.menuManager.ShowPopUpMenu(popup);
            run.Host.RunSeconds(1.3f);
            var choice = popup.GetComponentsInChildren<ToothPopup>()[1].gameObject;
            run.Host.Tap(run.Host.ScreenPointOf(choice));
            run.Host.RunSeconds(0.5f);
        }

        // The mark grows in by scale, hence the tolerance of 0.01 around full size.
        Assert.Equal(1f, check.localScale.x, 0.01f);
    }

    [Fact]
    public void A_patient_without_the_pliers_has_healthy_teeth_where_the_rotten_ones_would_be()
    {
        var (run, _) = OpenMouth(withoutPliers);
        using var __ = run;
        // The objects keep their "RottenTooth" names even for this patient; only the sprite tells
        // that the teeth are healthy.
        Assert.Equal("tooth_clean", Tooth(run, "RottenTooth1").sprite!.name);
        Assert.Equal("tooth_clean", Tooth(run, "RottenTooth2").sprite!.name);
    }
}
