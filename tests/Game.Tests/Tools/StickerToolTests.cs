/*
 * Checks which things the pen and the sticker pad change, with which colour or sticker, and when.
 * Build makes one of the two tools and three targets that differ in tag; the Rig keeps the target
 * images by name, so a test can hold the tool over one and compare its colour and sprite with the
 * starting ones. Choices come from PopupItem and ColorStickerSelector, which change the tool
 * alone, so a test has to hold the tool over a target afterwards to see the result there.
 */
namespace Toothy.Game.Tests.Tools;

/// <summary>
/// The colour pen and the sticker pad: held over a tooth or a sticker spot they paint it or stick
/// their sticker on it at once; they only follow the finger, and a tool flying home decorates nothing.
/// </summary>
public class StickerToolTests
{
    /// <summary>
    /// Grey is what the targets start with. It differs from red, blue and the default white, so any
    /// paint shows as a change.
    /// </summary>
    static readonly Color grey = new(0.5f, 0.5f, 0.5f, 1f), red = new(1f, 0f, 0f, 1f), blue = new(0.2f, 0.4f, 1f, 1f);

    sealed class Rig
    {
        public readonly ToolScene scene = new();
        public StickerTool tool = null!;
        public ItemDragScript drag = null!;
        public Image badge = null!;
        public readonly Dictionary<string, Image> targets = new();
        public readonly Sprite spotSprite = new("sticker_spot", 40, 40), star = new("sticker_star", 40, 40), heart = new("sticker_heart", 40, 40);

        /// <summary>
        /// The tag decides whether a tool may change the target; the name is only the key under
        /// which tests find its image.
        /// </summary>
        public Image Target(string name, string tag, Vector2 at)
        {
            var go = scene.Target(name, at, 60f);
            go.tag = tag;
            var image = go.GetComponent<Image>()!;
            image.sprite = spotSprite;
            image.color = grey;
            targets[name] = image;
            return image;
        }

        /// <summary>The finger takes the tool and holds it over the target through a few physics steps.</summary>
        public void HoldOver(string target)
        {
            scene.HoldOver(tool.gameObject, targets[target].gameObject);
            scene.Steps(3);
        }

        /// <summary>
        /// The 30 steps give the tool time to fly home after the release.
        /// </summary>
        public void LetGo()
        {
            scene.host.Release();
            scene.Steps(30);
        }
    }

    /// <summary>A decorating tool placed in its slot as the level does it, through the hold-over tool it starts with.</summary>
    static Rig Build(bool sticker, Color? configuredColor = null)
    {
        var rig = new Rig();
        rig.Target("Tooth", "Tooth", new Vector2(-200f, 0f));
        rig.Target("Spot", "Sticker", new Vector2(0f, 0f));
        rig.Target("Plaque", "Untagged", new Vector2(200f, 0f));
        // The StickerTool is added while the hold-over tool is being configured, and the rig keeps
        // that StickerTool. The hold-over tool that HoldTool returns is gone from the object by
        // the time Build is done.
        rig.tool = rig.scene.HoldTool(sticker ? "Item13" : "Item12", new Vector2(0f, 0f), (h, d) =>
        {
            var s = h.gameObject.AddComponent<StickerTool>();
            s.isStickerTool = sticker;
            // A colour of null leaves the tool's own value; otherwise the colour is set before the
            // tool wakes.
            if (configuredColor is { } c) s.toothColor = c;
            var badge = ToolScene.Ui("StickerImageHolder", h.gameObject, new Vector2(40f, -40f)).AddComponent<Image>();
            badge.sprite = rig.star;
            s.stickerImageHolder = badge;
        }).GetComponent<StickerTool>()!;
        rig.drag = rig.tool.GetComponent<ItemDragScript>()!;
        rig.badge = rig.tool.stickerImageHolder!;
        rig.scene.Steps(1);
        return rig;
    }

    /// <summary>
    /// All six pairs of tool and target: the pen changes only the target tagged "Tooth", the pad
    /// only the one tagged "Sticker", and neither changes the untagged plaque.
    /// </summary>
    public static TheoryData<bool, string, bool> Touches => new()
    {
        // tool is the sticker pad, target touched, whether it changes
        { false, "Tooth", true },
        { false, "Spot", false },
        { false, "Plaque", false },
        { true, "Spot", true },
        { true, "Tooth", false },
        { true, "Plaque", false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_held_tool_decorates_only_what_its_tag_names(bool sticker, string target, bool changes)
    {
        var rig = Build(sticker, configuredColor: red);
        rig.HoldOver(target);

        var image = rig.targets[target];
        // Colour and sprite are checked separately in every row, so a pen that also sticks a
        // sticker, or a pad that also paints, fails too.
        bool painted = image.color != grey, stuck = !ReferenceEquals(image.sprite, rig.spotSprite);
        Assert.Equal(changes && !sticker, painted);
        Assert.Equal(changes && sticker, stuck);
        if (stuck) Assert.Same(rig.star, image.sprite);
    }

    /// <summary>
    /// Red is configured before the tool wakes, yet the tooth turns white: the configured colour
    /// doesn't last, and only a choice made afterwards counts.
    /// </summary>
    [Fact]
    public void A_colour_never_chosen_paints_opaque_white_and_the_paint_stays_after_the_tool_leaves()
    {
        var rig = Build(sticker: false, configuredColor: red);
        rig.HoldOver("Tooth");
        rig.LetGo();

        Assert.Equal(new Color(1f, 1f, 1f, 1f), rig.targets["Tooth"].color);
    }

    /// <summary>
    /// The click changes the badge and the tool's colour, while the tooth stays grey even after two
    /// more steps. Only the touch that follows carries the blue over.
    /// </summary>
    [Fact]
    public void A_colour_choice_paints_nothing_at_once_and_the_pen_paints_it_on_the_next_touch()
    {
        var rig = Build(sticker: false);
        var choice = new GameObject("Color").AddComponent<PopupItem>();
        choice.itemForThisPopup = rig.tool.gameObject;
        choice.popupItemColor = blue;

        choice.PopupItemClicked();
        rig.scene.Steps(2);
        Assert.Equal(grey, rig.targets["Tooth"].color);
        Assert.Equal(blue, rig.badge.color);
        Assert.Equal(blue, rig.tool.toothColor);

        rig.HoldOver("Tooth");
        Assert.Equal(blue, rig.targets["Tooth"].color);
    }

    /// <summary>
    /// The button has both components, as one tap would reach both. After the two calls the badge
    /// shows the heart and the spot still has its old sprite, until the tool is held over it.
    /// </summary>
    [Fact]
    public void A_sticker_choice_then_a_drag_sticks_that_sticker_on_the_spot()
    {
        var rig = Build(sticker: true);
        var button = new GameObject("Sticker");
        var selector = button.AddComponent<ColorStickerSelector>();
        selector.isSticker = true;
        selector.stickerSprite = rig.heart;
        selector.tool = rig.tool.gameObject;
        var choice = button.AddComponent<PopupItem>();
        choice.itemForThisPopup = rig.tool.gameObject;
        choice.popupItemSprite = rig.heart;

        selector.SetStickerOrColor();
        choice.PopupItemClicked();
        Assert.Same(rig.heart, rig.badge.sprite);
        Assert.Same(rig.spotSprite, rig.targets["Spot"].sprite);

        rig.HoldOver("Spot");
        Assert.Same(rig.heart, rig.targets["Spot"].sprite);
    }

    /// <summary>
    /// The selector has a colour and a sprite but isSticker is left false, so the call must change
    /// neither the badge nor the pen's colour, which stays white.
    /// </summary>
    [Fact]
    public void A_colour_selector_leaves_the_pen_as_it_is()
    {
        var rig = Build(sticker: false);
        var selector = new GameObject("Color").AddComponent<ColorStickerSelector>();
        selector.toothColor = blue;
        selector.stickerSprite = rig.heart;
        selector.tool = rig.tool.gameObject;

        selector.SetStickerOrColor();

        Assert.Same(rig.star, rig.badge.sprite);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), rig.tool.toothColor);
    }

    [Fact]
    public void A_tool_flying_home_over_a_tooth_paints_nothing()
    {
        var rig = Build(sticker: false);
        // Let go beyond the tooth, so the way home crosses it.
        var beyond = ToolScene.Ui("Beyond", rig.scene.mouth, new Vector2(-260f, 300f));
        rig.scene.host.Press(rig.scene.ScreenOf(rig.tool.gameObject));
        rig.scene.host.Move(rig.scene.ScreenOf(beyond));
        rig.scene.Steps(2);
        // Makes sure the way out didn't already paint the tooth, which would spoil the check on
        // the way home.
        Assert.Equal(grey, rig.targets["Tooth"].color);
        // Much slower than a normal drag, so the flight takes many steps and the overlap with the
        // tooth can be seen in some of them.
        rig.drag.draggingSpeed = 3f;
        rig.scene.host.Release();

        var toolCollider = rig.tool.GetComponent<BoxCollider2D>()!;
        var toothCollider = rig.targets["Tooth"].GetComponent<BoxCollider2D>()!;
        bool crossed = false;
        // Ends when the tool is home or after 400 steps, so a tool that never arrives fails the
        // test instead of hanging it.
        for (int i = 0; i < 400 && rig.drag.returningToStartPosition; i++)
        {
            rig.scene.Steps(1);
            crossed |= toolCollider.IsTouching(toothCollider);
        }
        // Without a real crossing the grey tooth would prove nothing. The next assert rules out
        // that the loop merely ran out of steps.
        Assert.True(crossed, "the way home should cross the tooth");
        Assert.False(rig.drag.returningToStartPosition);
        Assert.Equal(grey, rig.targets["Tooth"].color);
    }

    /// <summary>
    /// Picking up must depend on the drag script alone, since the hold-over component the tool was
    /// built with has gone.
    /// </summary>
    [Fact]
    public void Before_play_the_tool_drops_its_hold_over_tool_and_is_still_picked_up()
    {
        var rig = Build(sticker: true);

        Assert.True(rig.tool.GetComponent<HoldItemOverItem>() == null);
        rig.scene.host.Press(rig.scene.ScreenOf(rig.tool.gameObject));
        rig.scene.Steps(1);
        Assert.True(rig.drag.isHoldingItem);
    }
}
