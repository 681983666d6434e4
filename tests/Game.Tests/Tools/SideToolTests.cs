/*
 * Plays side tools, which glide to a target and work there for a while, and checks that the other
 * tools are held still meanwhile and given back afterwards. Build sets up the tool under test with
 * its target and hint, plus a second side tool, a tray tool and an outer tool to watch; the
 * SideTool helper makes the two side tools. The tests start the work with finger moves or by
 * running the tool's coroutine directly, then run frames until doingWork, an animator or a drag
 * script reaches the state looked for. Build makes a new scene at each call, so tests share
 * nothing through the rig.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class SideToolTests
{
    /// <summary>
    /// The fields are empty until Build has filled them. The null! merely quiets the compiler, so a
    /// part that Build leaves out shows up as a null reference in a test.
    /// </summary>
    sealed class Rig
    {
        public ToolScene scene = new();
        public SideTool side = null!;
        public ItemDragScript drag = null!;
        public ItemDragScript otherSide = null!, trayTool = null!, outer = null!;
        public GameObject target = null!;
        public Animator targetAnimator = null!;
        public GameObject indicator = null!;
    }

    /// <summary>
    /// The name is more than a label: it also forms the animator's state names, so "Spray" gives
    /// SprayIdle and SprayActive, which the tests wait for.
    /// </summary>
    static Rig Build(string name = "Spray", float seconds = 0.5f)
    {
        var rig = new Rig();
        var scene = rig.scene;
        // The target sits beside the side tool holder, as the level places the water.
        rig.target = ToolScene.Ui("WaterRemovalPlace", scene.canvas, new Vector2(0f, 100f));
        rig.target.AddComponent<BoxCollider2D>().size = new Vector2(80f, 80f);
        rig.targetAnimator = ToolScene.Animated(ToolScene.Ui("Water", rig.target, Vector2.zero), "WaterIdle", "WaterRemovalPlaceActive");

        var trayTarget = scene.Target("Spot", new Vector2(-250f, 0f));
        // This tool and the next two are there to be watched: one in the tray, one directly under
        // the canvas and a second side tool show how far the lock and the flight home reach.
        rig.trayTool = scene.HoldTool("Item0", Vector2.zero, (h, d) => h.allTargetItems.Add(trayTarget)).GetComponent<ItemDragScript>()!;
        rig.outer = scene.HoldTool("Mirror", new Vector2(-300f, -300f), (h, d) => h.allTargetItems.Add(scene.Target("Face", new Vector2(250f, 150f))), scene.canvas).GetComponent<ItemDragScript>()!;
        // The outer tool hangs neither in the tray nor in the side tool holder; it is the level's
        // list that names it.
        scene.level.outerItems = new[] { rig.outer.gameObject };

        rig.otherSide = SideTool(scene, "Brush", new Vector2(-100f, 0f), _ => { }).GetComponent<ItemDragScript>()!;
        rig.side = SideTool(scene, name, Vector2.zero, s =>
        {
            s.target = rig.target;
            s.activeAnimationLength = seconds;
            s.playTargetAnimation = true;
            s.anim = ToolScene.Animated(s.gameObject, name + "Idle", name + "Active");
            s.buttonsHolder = scene.buttons;
            s.itemsHolder = scene.tray;
            rig.indicator = ToolScene.Ui("Indicator", scene.canvas, new Vector2(0f, 200f));
            s.indicator = rig.indicator;
        });
        rig.drag = rig.side.GetComponent<ItemDragScript>()!;
        return rig;
    }

    /// <summary>
    /// The object is switched off while it is put together, so that Awake runs at the final
    /// SetActive, with the components and configured fields in place. On an active object, SideTool
    /// would wake as soon as it was added, before its target and indicator were set.
    /// </summary>
    static SideTool SideTool(ToolScene scene, string name, Vector2 at, Action<SideTool> configure)
    {
        var go = ToolScene.Ui(name, scene.sideTools, at);
        go.SetActive(false);
        go.AddComponent<ItemDragScript>().draggingSpeed = 1000f;
        var side = go.AddComponent<SideTool>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(100f, 100f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<Image>();
        configure(side);
        go.SetActive(true);
        return side;
    }

    [Fact]
    public void Side_tool_knows_its_home_and_hides_its_hint_when_it_wakes()
    {
        var rig = Build();
        // No frame is run first: the tool woke inside Build, and its home must be known from then
        // on because that is where it flies after a drop.
        Assert.Equal(rig.side.transform.localPosition, rig.drag.startPosition);
        Assert.False(rig.indicator.activeSelf);
        Assert.False(rig.side.doingWork);
    }

    [Fact]
    public void Dropped_on_its_target_it_works_there_with_everything_else_still_and_then_flies_home()
    {
        var rig = Build(seconds: 0.5f);
        var scene = rig.scene;
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        Assert.True(rig.indicator.activeSelf);
        // The tool is put 30 off the centre on both axes, near enough to overlap but not at the
        // exact place, so the position checked later shows that it glided there by itself.
        scene.host.Move(scene.ScreenOf(rig.target) + new Vector2(30f, 30f));
        scene.host.Step(); // the overlap starts the work; the tray hides at the end of the frame
        Assert.True(rig.side.doingWork);
        Assert.False(rig.indicator.activeSelf);
        Assert.False(scene.buttons.activeSelf);
        Assert.False(scene.tray.activeSelf);

        scene.host.Release(); // the finger lets go while the tool works
        Assert.True(scene.host.RunUntil(() => rig.side.anim!.currentStateName == "SprayActive", 0.5f));
        Assert.All(new[] { rig.drag, rig.otherSide, rig.trayTool, rig.outer }, d => Assert.False(d.enabled));
        // The target hangs in the canvas and the tool in the side tool holder, so the holder's
        // place is subtracted to get the target in the tool's own space.
        var onTarget = new Vector3(rig.target.transform.localPosition.x - scene.sideTools.transform.localPosition.x,
            rig.target.transform.localPosition.y - scene.sideTools.transform.localPosition.y, 0f);
        Assert.Equal(onTarget, rig.side.transform.localPosition);
        Assert.Equal("SprayActive", rig.side.anim!.currentStateName);
        Assert.Equal("WaterRemovalPlaceActive", rig.targetAnimator.currentStateName);

        Assert.True(scene.host.RunUntil(() => scene.tray.activeSelf, 1f));
        Assert.Equal("SprayIdle", rig.side.anim.currentStateName);
        Assert.True(scene.buttons.activeSelf);
        // Dragging came back at the end of the frame that showed the tray.
        Assert.False(rig.side.doingWork);
        Assert.All(new[] { rig.drag, rig.otherSide, rig.trayTool, rig.outer }, d => Assert.True(d.enabled));
        // When the work ends, the tray tool and the outer tool are sent home as well, but the
        // other side tool is not.
        Assert.True(rig.trayTool.returningToStartPosition && rig.outer.returningToStartPosition);
        Assert.False(rig.otherSide.returningToStartPosition);
        Assert.True(scene.host.RunUntil(() => !rig.drag.returningToStartPosition, 2f));
        Assert.Equal(new Vector3(rig.drag.startPosition.x, rig.drag.startPosition.y, 10f), rig.side.transform.localPosition);
    }

    /// <summary>
    /// At 0.02 s a frame, 0.5 s is 25 frames: after 24 the tools can still be dragged, and by 36
    /// they must be still. With 0 s they are still free right after the coroutine starts and stop
    /// within one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 24, 36)]
    public void Dragging_stops_for_every_tool_after_the_time_given(float seconds, int framesStillMoving, int framesUntilStill)
    {
        var rig = Build();
        var scene = rig.scene;
        var all = new[] { rig.drag, rig.otherSide, rig.trayTool, rig.outer };
        rig.side.StartCoroutine(rig.side.DisableMovementForAllItemsAfterTime(seconds));
        scene.host.RunFrames(framesStillMoving);
        Assert.All(all, d => Assert.True(d.enabled));
        // Runs just the remainder, 36 - 24 = 12 frames in the second case, so that
        // framesUntilStill counts from the start of the coroutine.
        scene.host.RunFrames(framesUntilStill - framesStillMoving);
        Assert.All(all, d => Assert.False(d.enabled));
        // Nothing is sent home: the tools stay where they are.
        Assert.All(all, d => Assert.False(d.returningToStartPosition));
    }

    [Fact]
    public void The_work_started_at_any_place_glides_there_works_and_gives_everything_back()
    {
        var rig = Build(seconds: 0.3f);
        var scene = rig.scene;
        var elsewhere = ToolScene.Ui("Elsewhere", scene.canvas, new Vector2(-200f, -150f));
        // Started without a press or a drag, and with a place that isn't the tool's own target, so
        // the glide must follow the transform it is given.
        rig.side.StartCoroutine(rig.side.GoToPositionAndAnimateCoroutine(elsewhere.transform, 99f));
        // StartCoroutine runs the coroutine up to its first yield before it returns, so the work
        // must be under way with no frame run.
        Assert.True(rig.side.doingWork);
        Assert.False(scene.buttons.activeSelf);
        Assert.True(scene.host.RunUntil(() => rig.side.anim!.currentStateName == "SprayActive", 0.5f));
        var there = new Vector3(-200f - scene.sideTools.transform.localPosition.x, -150f - scene.sideTools.transform.localPosition.y, 0f);
        Assert.Equal(there, rig.side.transform.localPosition);
        Assert.False(scene.tray.activeSelf);
        // The work lasts the animation's length, not the seconds given.
        Assert.True(scene.host.RunUntil(() => !rig.side.doingWork, 0.6f));
        Assert.True(scene.tray.activeSelf && scene.buttons.activeSelf);
        Assert.All(new[] { rig.drag, rig.otherSide, rig.trayTool, rig.outer }, d => Assert.True(d.enabled));
    }

    [Fact]
    public void Release_in_the_step_the_work_starts_leaves_the_tool_to_the_work()
    {
        var rig = Build(seconds: 0.3f);
        var scene = rig.scene;
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        scene.host.Move(scene.ScreenOf(rig.target));
        scene.host.Release(); // the overlap is found before the release is handled in this frame
        Assert.True(rig.side.doingWork);
        // A release treated as an ordinary one would send the tool home here and pull it away from
        // its work.
        Assert.False(rig.drag.returningToStartPosition);

        Assert.True(scene.host.RunUntil(() => !rig.side.doingWork, 1f));
        Assert.True(scene.host.RunUntil(() => !rig.drag.returningToStartPosition, 2f));
        Assert.Equal(new Vector3(rig.drag.startPosition.x, rig.drag.startPosition.y, 10f), rig.side.transform.localPosition);
    }

    [Fact]
    public void Dropped_anywhere_but_its_target_it_does_nothing_and_flies_home()
    {
        var rig = Build();
        var scene = rig.scene;
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        scene.host.Move(scene.ScreenOf(scene.tray.transform.GetChild(0).gameObject)); // over the tray tool's target area
        // Moves on from the other tool's target before letting go, so neither the passing contact
        // nor the release in an empty place may start the work.
        scene.host.Move(new Vector2(100f, 1000f));
        scene.host.Release();
        Assert.False(rig.side.doingWork);
        Assert.False(rig.indicator.activeSelf);
        Assert.True(scene.host.RunUntil(() => !rig.drag.returningToStartPosition, 2f));
        Assert.Equal(new Vector3(rig.drag.startPosition.x, rig.drag.startPosition.y, 10f), rig.side.transform.localPosition);
        Assert.True(scene.tray.activeSelf && scene.buttons.activeSelf);
    }

    [Fact]
    public void Water_removal_tool_switches_the_water_off_so_it_works_once()
    {
        var rig = Build("WaterRemovalTool", seconds: 0.2f);
        var scene = rig.scene;
        var water = rig.target.GetComponent<BoxCollider2D>()!;
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        scene.host.Move(scene.ScreenOf(rig.target));
        scene.host.Step();
        Assert.True(rig.side.doingWork);
        // The overlap with this collider is what starts the work, so with it off the same drag
        // further down finds nothing to work on.
        Assert.False(water.enabled);

        Assert.True(scene.host.RunUntil(() => !rig.side.doingWork, 1f));
        // The finger stayed down through the work. It is let go here, and 30 frames, or 0.6 s,
        // pass before the tool is picked up for the second try.
        scene.host.Release();
        scene.Steps(30);
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        scene.host.Move(scene.ScreenOf(rig.target));
        scene.Steps(2);
        Assert.False(rig.side.doingWork);
    }

    [Theory]
    [InlineData("WaterRemovalTool", "LiquidSuck", "liquidSuck")]
    [InlineData("SprayTool", "SpraySound", "spraySound")]
    public void The_work_sound_plays_while_the_side_tool_works_and_ends_with_the_work(string name, string sound, string sourceField)
    {
        // Work of 1.6 s outlasts the 0.5 s allowed below for the sound to start, so the sound is
        // caught while the tool is still busy.
        var rig = Build(name, seconds: 1.6f);
        var scene = rig.scene;
        var manager = ToolScene.Sounds();
        // Attribute data must be constants, so the source is given by its field name and read by
        // reflection. If the field is renamed, this still compiles and fails here with a null
        // reference.
        var source = (AudioSource)typeof(SoundManager).GetField(sourceField)!.GetValue(manager)!;
        rig.side.soundName = sound;
        scene.host.Press(scene.ScreenOf(rig.side.gameObject));
        scene.host.Move(scene.ScreenOf(rig.target));
        scene.host.Release();
        Assert.True(scene.host.RunUntil(() => source.isPlaying, 0.5f));

        Assert.True(scene.host.RunUntil(() => !rig.side.doingWork, 3f));
        Assert.True(scene.host.RunUntil(() => !source.isPlaying, 1f)); // a short fade
        // 36 s at 0.02 s a frame is 1800 frames, which gives a sound that starts up again after
        // its fade time to show itself. Both the source and the manager's lookup by name must then
        // report silence.
        scene.host.RunFrames((int)(36f / ToolScene.Step));
        Assert.False(source.isPlaying);
        Assert.False(SoundManager.IsSoundPlaying(sound));
    }
}
