/*
 * Checks a tool that may be used only after its mini-game has been completed. MiniGameTool builds
 * a tool that carries HoldItemOverItem, ItemDragScript and ClickItem, plus a panel opened through
 * MenuManager. Before completion a touch opens the panel while dragging and use stay disabled;
 * SwapGraphicsWhenMiniGameIsCompleted then shows the real look and hands the touch over to
 * dragging. The tests build the tool, press and slide, and read which parts are enabled, active or
 * held.
 */
namespace Toothy.Game.Tests.Tools;

public class ClickItemTests
{
    /// <summary>A hold-over tool that opens its mini-game first: two looks (the real one animated) and a stand-in mini-game panel.</summary>
    sealed class MiniGameTool
    {
        public readonly ToolScene s = new();
        public readonly HoldItemOverItem hold;
        public readonly ItemDragScript drag;
        public readonly ClickItem click;
        public readonly GameObject actual, notPlayed, panel;
        public readonly Animator realLook, firstLook;
        public readonly MenuManager menus;

        public MiniGameTool()
        {
            menus = new GameObject("Menus").AddComponent<MenuManager>();
            s.level.menuManager = menus;
            panel = ToolScene.Ui("PotionPanel", s.canvas, Vector2.zero);
            panel.AddComponent<Menu>();
            // Starts hidden, so finding it active later proves that the touch opened it.
            panel.SetActive(false);
            // The objects are made inside the callback below, and C# does not let a lambda assign
            // readonly fields, so they pass through these locals.
            GameObject? real = null, before = null;
            ClickItem? clicks = null;
            hold = s.HoldTool("Item10", new Vector2(0f, 0f), (h, d) =>
            {
                h.allTargetItems.Add(s.Target("Throat", new Vector2(0f, 300f)));
                real = ToolScene.Ui("Actual", h.gameObject, Vector2.zero);
                before = ToolScene.Ui("NotPlayed", h.gameObject, Vector2.zero);
                clicks = h.gameObject.AddComponent<ClickItem>();
                clicks.actualItemGraphics = real;
                clicks.miniGameNotPlayedGraphics = before;
                clicks.miniGamePanel = panel;
            });
            // Relies on HoldTool having run its callback before it returns; otherwise the three
            // locals would still be null.
            actual = real!;
            notPlayed = before!;
            click = clicks!;
            realLook = ToolScene.Animated(actual, "Item10Idle", "Item10Active");
            firstLook = ToolScene.Animated(hold.gameObject, "Item10Idle");
            // The tool begins with the animator of its first look, so a later change of hold.anim
            // to realLook shows that the swap took place.
            hold.anim = firstLook;
            drag = hold.GetComponent<ItemDragScript>()!;
            // Lets the new components run one step before a test looks at the tool.
            s.Steps(1);
        }

        /// <summary>
        /// A local position, to be compared with localPosition and not with a point on the screen.
        /// </summary>
        public Vector3 Home => drag.startPosition;

        /// <summary>Presses on the tool and slides the finger well away from home, still pressed.</summary>
        public void PressAndSlide()
        {
            // The finger goes down on the tool's own point and moves 200 up, and ten steps give
            // the tool time to follow. It stays down, so the caller has to release it.
            var at = s.ScreenOf(hold.gameObject);
            s.host.Press(at);
            s.host.Move(at + new Vector2(0f, 200f));
            s.Steps(10);
        }
    }

    [Fact]
    public void Until_its_mini_game_is_done_the_tool_wears_its_first_look_and_cannot_be_dragged_or_used()
    {
        var t = new MiniGameTool();

        Assert.False(t.drag.enabled);
        Assert.False(t.hold.enabled);
        Assert.False(t.actual.activeSelf);
        Assert.True(t.notPlayed.activeSelf);
    }

    [Fact]
    public void A_touch_before_the_mini_game_is_done_opens_its_panel_and_never_drags_the_tool()
    {
        var t = new MiniGameTool();

        t.PressAndSlide();

        Assert.True(t.panel.activeSelf);
        Assert.Same(t.panel.GetComponent<Menu>(), t.menus.currentPopUpMenu);
        Assert.False(t.drag.isHoldingItem);
        // The drag script is left in its returning state even though the tool never moved. The
        // position is compared without z.
        Assert.True(t.drag.returningToStartPosition);
        Assert.Equal((Vector2)t.Home, (Vector2)t.hold.transform.localPosition);
        Assert.False(t.drag.enabled);
        Assert.False(t.hold.enabled);
        t.s.host.Release();
    }

    [Fact]
    public void Once_the_mini_game_is_done_the_same_touch_drags_the_tool_in_its_real_look()
    {
        var t = new MiniGameTool();

        // Completion is signalled directly, so the panel never has to be opened in this test.
        t.click.SwapGraphicsWhenMiniGameIsCompleted();
        t.PressAndSlide();

        Assert.True(t.drag.isHoldingItem);
        // The finger slid 200 on the screen; more than 100 from home is enough, so the tool need
        // not follow it exactly.
        Assert.True(((Vector2)t.hold.transform.localPosition - (Vector2)t.Home).magnitude > 100f);
        Assert.False(t.panel.activeSelf);
        Assert.True(t.actual.activeSelf);
        Assert.False(t.notPlayed.activeSelf);
        Assert.Same(t.realLook, t.hold.anim);
        Assert.True(t.click.miniGameCompleted);
        // With ClickItem switched off, further touches belong to the drag script and do not bring
        // the panel back.
        Assert.False(t.click.enabled);
        t.s.host.Release();
    }

    [Fact]
    public void A_tool_that_opened_its_panel_is_dragged_once_the_mini_game_is_done()
    {
        var t = new MiniGameTool();
        // Unlike the test before, the tool has already been refused once and its drag script left
        // in the returning state; completion must still make it draggable.
        t.PressAndSlide();
        t.s.host.Release();
        // The pop-up is closed and given half a second before the second touch, so a panel found
        // active at the end could only have been opened again.
        t.menus.ClosePopUpMenu(t.panel);
        t.s.host.RunSeconds(0.5f);

        t.click.SwapGraphicsWhenMiniGameIsCompleted();
        t.PressAndSlide();

        Assert.True(t.drag.isHoldingItem);
        Assert.False(t.panel.activeSelf);
        t.s.host.Release();
    }
}
