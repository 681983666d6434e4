/*
 * Tests how a dragged tool follows the finger, how it gets home after release, and which presses
 * must have no effect. A test builds a fresh ToolScene, mostly through SceneWithTool or
 * SelectorTool, sends Press, Move and Release through scene.host, then reads the flags of
 * ItemDragScript and the transform. Frames last 0.02 s, so speed 5 covers a tenth of the way per
 * frame and can be measured, while speed 1000 gives a share of 20, more than the whole way, and
 * brings the tool to its goal at once.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class ToolDraggingTests
{
    /// <summary>
    /// HoldTool runs the callback after setting its own speed of 1000 and before the object wakes,
    /// so the speed given here wins and the target is already listed when the tool sets itself up.
    /// </summary>
    static (ToolScene scene, HoldItemOverItem hold, ItemDragScript drag) SceneWithTool(string name = "Item0", float speed = 5f)
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", new Vector2(0f, 0f));
        var hold = scene.HoldTool(name, new Vector2(100f, 0f), (h, d) =>
        {
            d.draggingSpeed = speed;
            h.allTargetItems.Add(target);
        });
        return (scene, hold, hold.GetComponent<ItemDragScript>()!);
    }

    [Fact]
    public void Held_tool_covers_the_speed_share_of_the_way_to_the_finger_each_frame_in_the_canvas_plane()
    {
        var (scene, hold, drag) = SceneWithTool(speed: 5f); // 5 x 0.02 s: a tenth of the way per frame
        var tool = hold.transform;
        var cam = Camera.main!;
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        Assert.True(drag.isHoldingItem);

        var finger = new Vector2(200f, 700f);
        // Read after the press, so that a shift during the press cannot distort the one-frame
        // measurement.
        var before = tool.position;
        scene.host.Move(finger);
        // Just x and y of this point are compared; the depth has to stay exactly at before.z.
        var goal = cam.ScreenToWorldPoint(new Vector3(finger.x, finger.y, before.z));
        var expected = before + (goal - before) * 0.1f;
        Assert.Equal(expected.x, tool.position.x, 4);
        Assert.Equal(expected.y, tool.position.y, 4);
        Assert.Equal(before.z, tool.position.z);
    }

    [Theory]
    [InlineData("Item0", 0f)]
    [InlineData("GasMask", -2f)]
    public void Dragging_upwards_stops_at_the_top_line_but_follows_sideways(string name, float drop)
    {
        var (scene, hold, _) = SceneWithTool(name, speed: 1000f);
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        var high = new Vector2(600f, 1250f);
        scene.host.Move(high);
        // A second frame at the same point shows that the tool rests at the line and does not
        // creep past it.
        scene.host.Move(high);

        var world = hold.transform.position;
        // TopLimit is 400 canvas units up, at 128 to a world unit: 400 / 128 = 3.125. Item0 stops
        // there, GasMask 2 lower at 1.125.
        Assert.Equal(ToolScene.TopLimitY / 128f + drop, world.y, 3);
        Assert.Equal(Camera.main!.ScreenToWorldPoint(new Vector3(high.x, 0f, 0f)).x, world.x, 3);
    }

    [Fact]
    public void Released_tool_flies_home_at_depth_ten_and_snaps_there()
    {
        var (scene, hold, drag) = SceneWithTool(speed: 5f);
        var tool = hold.transform;
        // Depth starts at 0, which makes the 10 at the end a change and not the starting value.
        Assert.Equal(0f, tool.localPosition.z);
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        scene.host.Move(new Vector2(300f, 900f));
        // The gap to the finger shrinks to 0.9 of itself per frame, so about 0.9^21, or 11
        // percent, is left and the way home is long enough to measure.
        scene.host.RunFrames(20);
        scene.host.Release();
        Assert.True(drag.returningToStartPosition);

        // Each frame covers a fifteenth (5 x 0.02 / 1.5) of what is left, until within 0.2 of home.
        var home = new Vector3(drag.startPosition.x, drag.startPosition.y, 10f);
        var previous = tool.localPosition;
        scene.host.Step();
        var expected = previous + (home - previous) * (0.1f / 1.5f);
        Assert.Equal(expected.x, tool.localPosition.x, 2);
        Assert.Equal(expected.y, tool.localPosition.y, 2);

        Assert.True(scene.host.RunUntil(() => !drag.returningToStartPosition, 10f));
        // Compared without tolerance: covering a share of the remainder only approaches home, so
        // equality needs the final snap.
        Assert.Equal(home.x, tool.localPosition.x);
        Assert.Equal(home.y, tool.localPosition.y);
        Assert.Equal(10f, tool.localPosition.z);
    }

    [Fact]
    public void Tool_without_permission_to_return_stays_where_it_was_released()
    {
        // A flight home would cover 1000 x 0.02 / 1.5, about 13 times the way, per frame, so an
        // unwanted one would show well within the 30 frames below.
        var (scene, hold, drag) = SceneWithTool(speed: 1000f);
        drag.returnToStartPosition = false;
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        scene.host.Move(new Vector2(300f, 900f));
        // Taken before the release, so a jump in the release frame fails the test too.
        var dropped = hold.transform.localPosition;
        scene.host.Release();
        scene.host.RunFrames(30);
        Assert.Equal(dropped, hold.transform.localPosition);
    }

    [Fact]
    public void Grabbed_tool_takes_its_grab_scale_and_gets_its_own_back_on_release()
    {
        var (scene, hold, drag) = SceneWithTool(speed: 1000f);
        // Both scale fields are set after ItemDragAwake has run, so they must be read when the
        // tool is grabbed.
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(1.3f, 1.3f, 1f);
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), hold.transform.localScale);
        scene.host.Release();
        Assert.Equal(Vector3.one, hold.transform.localScale);
    }

    [Fact]
    public void Press_on_an_object_with_the_drag_behaviour_but_no_tool_behaviour_neither_holds_nor_scales()
    {
        var scene = new ToolScene();
        var go = ToolScene.Ui("Loose", scene.tray, new Vector2(-200f, 0f));
        var drag = go.AddComponent<ItemDragScript>();
        // Collider and body are those HoldTool gives, so a missing collider cannot be why nothing
        // is held.
        go.AddComponent<BoxCollider2D>().size = new Vector2(100f, 100f);
        go.AddComponent<Rigidbody2D>();
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = new Vector3(2f, 2f, 1f);
        drag.ItemDragAwake();
        var home = go.transform.position;

        scene.host.Press(scene.ScreenOf(go));
        scene.host.Move(new Vector2(100f, 900f));
        Assert.False(drag.isHoldingItem);
        Assert.Equal(Vector3.one, go.transform.localScale);
        Assert.Equal(home, go.transform.position);
    }

    [Fact]
    public void Pausing_mid_drag_releases_the_tool_and_sends_it_home()
    {
        var (scene, hold, drag) = SceneWithTool(speed: 5f);
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        scene.host.Move(new Vector2(300f, 900f));
        scene.host.RunFrames(10);

        // No Release is sent, so the pause alone must end the hold. Speed 5 keeps the flight long
        // enough for the returning flag to be seen.
        scene.host.World.Pause(true);
        Assert.False(drag.isHoldingItem);
        Assert.True(drag.returningToStartPosition);
        Assert.True(scene.host.RunUntil(() => !drag.returningToStartPosition, 10f));
        Assert.Equal(new Vector3(drag.startPosition.x, drag.startPosition.y, 10f), hold.transform.localPosition);
    }

    [Fact]
    public void Arriving_home_shows_the_resting_look_of_a_swapping_tool()
    {
        var scene = new ToolScene();
        var target = scene.Target("Spot", Vector2.zero);
        GameObject? active = null, resting = null;
        var hold = scene.HoldTool("Item0", new Vector2(100f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(target);
            h.swapItemGraphics = true;
            active = ToolScene.Ui("Active", h.gameObject, Vector2.zero);
            resting = ToolScene.Ui("Resting", h.gameObject, Vector2.zero);
            h.activeItemGraphicsHolder = active;
            h.inactiveItemGraphicsHoler = resting;
        });
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        Assert.True(active!.activeSelf);
        Assert.False(resting!.activeSelf);

        scene.host.Move(new Vector2(300f, 900f));
        scene.host.Release();
        var drag = hold.GetComponent<ItemDragScript>()!;
        // The callback leaves HoldTool's speed of 1000, so the flight is short. The look is
        // checked after it ends because arrival brings the swap.
        Assert.True(scene.host.RunUntil(() => !drag.returningToStartPosition, 10f));
        Assert.False(active.activeSelf);
        Assert.True(resting.activeSelf);
    }

    [Fact]
    public void Disabled_drag_behaviour_ignores_the_finger()
    {
        var (scene, hold, drag) = SceneWithTool(speed: 1000f);
        drag.enabled = false;
        var home = hold.transform.position;
        scene.host.Press(scene.ScreenOf(hold.gameObject));
        scene.host.Move(new Vector2(300f, 900f));
        Assert.False(drag.isHoldingItem);
        Assert.Equal(home, hold.transform.position);
    }

    /// <summary>A selector tool at the tray's own pace, with a popup the level's menu controller can open.</summary>
    static (ToolScene scene, ItemDragScript drag, GameObject popup) SelectorTool()
    {
        var scene = new ToolScene();
        var menus = new GameObject("Menus").AddComponent<MenuManager>();
        scene.level.menuManager = menus;
        var popup = ToolScene.Ui("BracesSelect", scene.canvas, Vector2.zero);
        popup.AddComponent<Menu>();
        // Starts inactive, so activeSelf later tells whether the popup was opened.
        popup.SetActive(false);
        var target = scene.Target("Spot", new Vector2(0f, 0f));
        var hold = scene.HoldTool("Item11", new Vector2(100f, 0f), (h, d) =>
        {
            h.allTargetItems.Add(target);
            d.draggingSpeed = 12f;
            d.selectorType = true;
            // 0.3 s is 15 frames of 0.02 s.
            d.selectorTimeDelay = 0.3f;
            d.selectorPopup = popup;
        });
        return (scene, hold.GetComponent<ItemDragScript>()!, popup);
    }

    [Fact]
    public void A_short_tap_on_a_selector_tool_opens_its_popup_and_the_tool_is_home_at_once()
    {
        var (scene, drag, popup) = SelectorTool();
        scene.host.Press(scene.ScreenOf(drag.gameObject));
        scene.host.Release();
        Assert.True(popup.activeSelf);
        // The limit is two frames, 0.04 s, so a longer flight home fails.
        Assert.True(scene.host.RunUntil(() => !drag.returningToStartPosition, 2 * ToolScene.Step));
    }

    [Theory]
    [InlineData(0.4f, 0f)]   // held past the delay
    [InlineData(0f, 300f)]   // dragged further than 250 from home
    public void A_slow_press_or_a_drag_away_opens_no_selector_and_the_tool_still_flies_home(float heldSeconds, float away)
    {
        var (scene, drag, popup) = SelectorTool();
        var at = scene.ScreenOf(drag.gameObject);
        scene.host.Press(at);
        // At the selector's speed of 12 one frame covers 0.24 of the way, 72 of the 300, which
        // stays under the 250 limit. Speed 1000 gets the tool there in the single frame of the
        // move.
        drag.draggingSpeed = 1000f;
        scene.host.Move(at + new Vector2(0f, away));
        // 0.4 / 0.02 gives 20 frames, past the 15 of the delay. Rounding matters because the float
        // quotient may fall just below a whole number, which the cast would cut down.
        scene.host.RunFrames((int)MathF.Round(heldSeconds / ToolScene.Step));
        scene.host.Release();
        Assert.False(popup.activeSelf);
        Assert.True(scene.host.RunUntil(() => !drag.returningToStartPosition, 5f));
    }
}
