/*
 * Checks what picking a choice in a tool's popup does to the tool, to the level's phase count and
 * to the popup. A test builds a VariantScene, adds a button with Choice, sets the tool's state by
 * hand and calls PopupItemClicked directly, so no tap goes through the input. The scene starts one
 * completion short of its phase's two, so a counted tool shows both as a count of 2 and as playing
 * success particles. Closing and waiting take scene time, so the host has to run before the popup
 * or a late count is checked.
 */
namespace Toothy.Game.Tests.Tools;

public class PopupItemTests
{
    /// <summary>A hold-over tool with one target, its popup open through the menu controller, and a phase of two completions.</summary>
    sealed class VariantScene
    {
        public readonly ToolScene s = new();
        public readonly HoldItemOverItem tool;
        public readonly ItemDragScript drag;
        public readonly GameObject popup;
        public readonly ParticleSystem success;
        public readonly GameObject target;

        public VariantScene(bool selector = false, bool needsSprite = false)
        {
            var menus = new GameObject("Menus").AddComponent<MenuManager>();
            s.level.menuManager = menus;
            success = ToolScene.Particles(s.canvas, "Success");
            s.level.successParticleHolder = success.gameObject;
            // Phase 0 needs two completions and has one, so a single further count fills it. A
            // second, wrong count would show as 3.
            s.level.phaseQuests = new() { 2 };
            s.level.phaseQuestsCompleted = new() { 1 };
            target = s.Target("Spot", Vector2.zero);
            // The candidate target goes in through this callback, before the tool's set-up. The
            // tests read itemsDone[0] without filling that list, so its one entry comes from the
            // set-up working on this one candidate.
            tool = s.HoldTool("Item11", new Vector2(100f, 0f), (h, d) =>
            {
                h.allTargetItems.Add(target);
                h.needSpriteSetAndAnimationPlay = needsSprite;
                d.selectorType = selector;
                d.selectorImage = ToolScene.Ui("Picked", h.gameObject, Vector2.zero).AddComponent<Image>();
            });
            drag = tool.GetComponent<ItemDragScript>()!;
            popup = ToolScene.Ui("BracesPopup", s.canvas, Vector2.zero);
            popup.AddComponent<Menu>();
            // Hidden first, so that its being open comes from the menu controller, which is also
            // how a tool's drop opens it.
            popup.SetActive(false);
            menus.ShowPopUpMenu(popup);
        }

        /// <summary>The spot takes the tool's new picture in a landing child whose animator knows the spot's "Active" state.</summary>
        public (Image onSpot, Animator landing) PictureHolder()
        {
            var landing = ToolScene.Ui("AnimationHolder", target, Vector2.zero);
            var onSpot = landing.AddComponent<Image>();
            var animator = landing.AddComponent<Animator>();
            // The state names begin with the target's own name, "Spot", and the landing test looks
            // for "SpotActive". Renaming the target means renaming these states too.
            animator.runtimeAnimatorController = new AnimatorController("Spot")
                .State("SpotIdle", new AnimationClip("SpotIdle", 1f))
                .State("SpotActive", new AnimationClip("SpotActive", 1f));
            target.AddComponent<TargetItem>().imageHolderForAnimatedSprite = onSpot;
            // The drop on the spot made it the tool's active target.
            tool.activeGameobject = target;
            return (onSpot, animator);
        }

        /// <summary>
        /// The name is more than a label: "Thermomether" and "Braces" get behaviour of their own in
        /// the tests below. A picture left null stands for a variant without one, and a test that
        /// needs a wait sets it on the returned item before the click.
        /// </summary>
        public PopupItem Choice(string name, Sprite? sprite = null, Sprite? sprite2 = null)
        {
            var button = ToolScene.Ui(name, popup, Vector2.zero);
            var item = button.AddComponent<PopupItem>();
            item.itemForThisPopup = tool.gameObject;
            item.popupItemSprite = sprite;
            item.popupItemSprite2 = sprite2;
            item.popup = popup;
            return item;
        }
    }

    /// <summary>
    /// The rows differ only in whether the tool was done when the variant was picked. Done, the
    /// count goes from 1 to 2 and the particles play; not done, it stays at 1 and they don't.
    /// Dragging comes back in both.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 1, false)]
    public void A_variant_counts_a_finished_tool_once_for_the_phase_and_lets_every_tool_be_dragged_again(bool finished, int completions, bool celebrates)
    {
        var v = new VariantScene();
        v.tool.itemsDone[0] = finished;
        v.drag.enabled = false; // the drop that opened the popup stopped all dragging
        var choice = v.Choice("BracesBlue");

        choice.PopupItemClicked();
        // Gives the closing popup time to go, the same 0.4 seconds that PopupScene allows in
        // LetItClose.
        v.s.host.RunSeconds(0.4f);

        Assert.Equal(completions, v.s.level.phaseQuestsCompleted[0]);
        Assert.Equal(celebrates, v.success.isPlaying);
        Assert.True(v.drag.enabled);
        Assert.False(v.popup.activeSelf);
    }

    /// <summary>
    /// The tool is finished, as in the row above that counts, and the choice has a picture, yet the
    /// count stays at 1, dragging stays off and no picture reaches the tool. The button's name
    /// makes the difference, so its spelling must stay as it is.
    /// </summary>
    [Fact]
    public void A_thermometer_choice_applies_nothing_and_only_closes_its_popup()
    {
        var v = new VariantScene();
        v.tool.itemsDone[0] = true;
        v.drag.enabled = false;

        v.Choice("Thermomether", new Sprite("star", 10, 10)).PopupItemClicked();
        v.s.host.RunSeconds(0.4f);

        Assert.Equal(1, v.s.level.phaseQuestsCompleted[0]);
        Assert.False(v.drag.enabled);
        Assert.Null(v.tool.spriteThatNeedsToBeSet);
        Assert.False(v.popup.activeSelf);
    }

    /// <summary>
    /// No time is run between the click and the asserts, so the picked sprite has to be on the drag
    /// script, its selector image and the tool as soon as PopupItemClicked returns.
    /// </summary>
    [Fact]
    public void A_selector_tool_keeps_the_picked_variant_for_its_next_target_and_shows_it_on_itself()
    {
        var v = new VariantScene(selector: true);
        var blue = new Sprite("braces_blue", 10, 10);
        var old2 = new Sprite("braces_old", 10, 10);
        v.tool.spriteThatNeedsToBeSet2 = old2;

        v.Choice("BracesBlue", blue).PopupItemClicked();

        Assert.Same(blue, v.drag.selectedSprite);
        Assert.Same(blue, v.drag.selectorImage!.sprite);
        Assert.Same(blue, v.tool.spriteThatNeedsToBeSet);
        Assert.Same(old2, v.tool.spriteThatNeedsToBeSet2); // no second picture keeps the one before
    }

    /// <summary>
    /// Only the exact name "Braces" turns the teeth: "BracesBlue" leaves them alone, and being a
    /// selector tool changes nothing. The two pictures reach the tool in all three rows.
    /// </summary>
    [Theory]
    [InlineData("Braces", true, true)]
    [InlineData("BracesBlue", true, false)]
    [InlineData("Braces", false, true)]
    public void Front_teeth_face_the_player_for_a_variant_the_tool_puts_on_them(string name, bool selector, bool turned)
    {
        var v = new VariantScene(selector, needsSprite: true);
        var mouth = ToolScene.Ui("MouthInside", v.s.canvas, Vector2.zero);
        v.s.level.injuriesHolder = mouth;
        var teeth = new List<Transform>();
        foreach (var row in new[] { "TeethLowerRowHolder", "TeethUpperRowHolder" })
        {
            var r = ToolScene.Ui(row, mouth, Vector2.zero);
            foreach (var tooth in new[] { "TeethUpLeft1", "TeethUpRight1" })
            {
                var t = ToolScene.Ui(tooth, r, Vector2.zero).transform;
                // Starting upside down makes both outcomes visible: a turned tooth loses the 180
                // about z, an untouched one keeps it.
                t.localEulerAngles = new Vector3(0f, 0f, 180f);
                teeth.Add(t);
            }
        }

        // The tool was dropped on the spot before, so the variant has a target to go on.
        v.tool.activeGameobject = v.target;
        v.Choice(name, new Sprite("braces", 10, 10), new Sprite("braces_lower", 10, 10)).PopupItemClicked();

        var expectedLeft = turned ? Vector3.zero : new Vector3(0f, 0f, 180f);
        var expectedRight = turned ? new Vector3(0f, 180f, 0f) : new Vector3(0f, 0f, 180f);
        // The list was filled left, right, left, right over the two rows, so even indexes are left
        // teeth, expected at zero, and odd ones are right teeth, expected mirrored by 180 about y.
        for (int i = 0; i < teeth.Count; i++)
        {
            var angles = teeth[i].eulerAngles;
            var expected = i % 2 == 0 ? expectedLeft : expectedRight;
            // Angles read back from a rotation can be off by rounding, hence a small tolerance
            // instead of equality.
            Assert.True((angles - expected).magnitude < 0.01f, $"{teeth[i].parent!.name}/{teeth[i].name} at {angles}, expected {expected}");
        }
        Assert.Equal("braces", v.tool.spriteThatNeedsToBeSet!.name);
        Assert.Equal("braces_lower", v.tool.spriteThatNeedsToBeSet2!.name);
    }

    /// <summary>
    /// The badge is found by name, "Plaster" plus "BGWatchVideo", under the button. An Image starts
    /// enabled, so one frame of the PopupItem beside it must have switched it off.
    /// </summary>
    [Fact]
    public void No_watch_video_badge_shows_on_a_variant()
    {
        var v = new VariantScene();
        var button = ToolScene.Ui("Plaster", v.popup, Vector2.zero);
        var badge = ToolScene.Ui("PlasterBGWatchVideo", button, Vector2.zero).AddComponent<Image>();
        button.AddComponent<PopupItem>();
        v.s.host.RunFrames(1);
        Assert.False(badge.enabled);
    }

    /// <summary>
    /// With the tool reference null there is nothing to apply or count, but the click must still
    /// get as far as closing the popup.
    /// </summary>
    [Fact]
    public void A_variant_without_its_tool_still_closes_its_popup()
    {
        var v = new VariantScene();
        var choice = v.Choice("BracesBlue");
        choice.itemForThisPopup = null;
        choice.PopupItemClicked();
        v.s.host.RunSeconds(0.4f);
        Assert.False(v.popup.activeSelf);
    }

    /// <summary>
    /// The same click is tried on both kinds of tool. The plain one puts the picture on the spot's
    /// holder and starts its landing; the selector leaves both untouched.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_plain_variant_goes_on_the_spot_the_tool_was_dropped_on_and_the_spot_plays_its_landing(bool selector, bool onSpot)
    {
        var v = new VariantScene(selector, needsSprite: true);
        var (picture, landing) = v.PictureHolder();
        var stars = new Sprite("plaster_stars", 10, 10);

        v.Choice("PlasterStars", stars).PopupItemClicked();
        v.s.host.RunFrames(1);

        // A selector tool keeps the variant for its next drop instead.
        Assert.Equal(onSpot, picture.sprite == stars);
        Assert.Equal(onSpot, landing.GetCurrentAnimatorStateInfo(0).IsName("SpotActive"));
    }

    /// <summary>
    /// The wait is 1 second and is looked at from both sides: at 0.6 seconds the popup is gone but
    /// nothing is done or counted, and at 1.2 seconds the spot is done and the count is 2.
    /// </summary>
    [Fact]
    public void A_variant_with_a_wait_closes_at_once_and_the_spot_is_done_and_counted_only_when_the_wait_is_over()
    {
        var v = new VariantScene();
        v.tool.needsWaitTime = true;
        v.tool.activeGameobject = v.target;
        var choice = v.Choice("Plaster");
        choice.needsWaitTime = true;
        choice.timeWait = 1f;

        choice.PopupItemClicked();
        v.s.host.RunSeconds(0.6f);
        Assert.False(v.popup.activeSelf);
        Assert.False(v.tool.itemsDone[0]);
        Assert.Equal(1, v.s.level.phaseQuestsCompleted[0]);

        v.s.host.RunSeconds(0.6f);
        Assert.True(v.tool.itemsDone[0]);
        Assert.Equal(2, v.s.level.phaseQuestsCompleted[0]);
        Assert.True(v.success.isPlaying);
    }

    /// <summary>
    /// Here the done flag is already true when the wait starts, so it can't tell whether the tool
    /// was counted. The count must still be 1 after 0.6 seconds, and exactly 2 after 3.6, long
    /// enough for a second count to show up as 3.
    /// </summary>
    [Fact]
    public void A_variant_with_a_wait_counts_a_tool_already_done_on_its_spot_once_and_only_after_the_wait()
    {
        var v = new VariantScene();
        v.tool.itemsDone[0] = true; // a plaster is done with its cut the moment it is dropped
        v.tool.activeGameobject = v.target;
        var choice = v.Choice("Plaster");
        choice.needsWaitTime = true;
        choice.timeWait = 1f;

        choice.PopupItemClicked();
        v.s.host.RunSeconds(0.6f);
        Assert.Equal(1, v.s.level.phaseQuestsCompleted[0]);
        v.s.host.RunSeconds(3f);
        Assert.Equal(2, v.s.level.phaseQuestsCompleted[0]);
    }
}
