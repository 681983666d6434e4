/*
 * Checks how reports from the host turn into what the game reads through Input. A test calls
 * SetPointer or SetKey as a host would, runs frames, and then reads the lines a probe wrote in
 * each Update. A line such as "DH/-/1" gives the pointer flags, the key flags and the touch count,
 * where D is down, H held, U up and a dash none. The tests pay most heed to what happens when
 * several reports fall between two frames.
 */
namespace Toothy.Engine.Tests.Inputs;

public class InputTests
{
    /// <summary>Writes what Input says during each Update.</summary>
    sealed class InputProbe : Behaviour
    {
        public readonly List<string> frames = new();
        public readonly List<(Vector3 position, float x, float y)> motion = new();
        public KeyCode key = KeyCode.Escape;

        protected internal override void Update()
        {
            // The pattern tests the whole joined string, since + binds tighter than is. Down and
            // up without held gives "DU", and three false flags give an empty string, which
            // becomes "-".
            string Flags(bool down, bool held, bool up) => (down ? "D" : "") + (held ? "H" : "") + (up ? "U" : "") is { Length: > 0 } s ? s : "-";
            frames.Add(Flags(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0))
                + "/" + Flags(Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key))
                + "/" + Input.touchCount);
            motion.Add((Input.mousePosition, Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
        }
    }

    /// <summary>
    /// The world is made first, because the probe's GameObject names no world and must land in the
    /// new one.
    /// </summary>
    static (World, InputProbe) Setup()
    {
        var w = TestWorld.New();
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        return (w, probe);
    }

    [Fact]
    public void Pointer_down_and_up_last_one_frame_and_held_lasts_between()
    {
        var (w, p) = Setup();
        w.Input.SetPointer(new Vector2(10f, 10f), true);
        w.Frames(3);
        w.Input.SetPointer(new Vector2(10f, 10f), false);
        w.Frames(2);
        Assert.Equal(new[] { "DH/-/1", "H/-/1", "H/-/1", "U/-/0", "-/-/0" }, p.frames);
    }

    [Fact]
    public void Transitions_reported_between_two_frames_all_belong_to_the_next_frame()
    {
        var (w, p) = Setup();
        // Down, up and down again before any frame: both edges are kept, held follows the last
        // report, and so the first frame reads "DHU".
        w.Input.SetPointer(new Vector2(1f, 1f), true);
        w.Input.SetPointer(new Vector2(2f, 2f), false);
        w.Input.SetPointer(new Vector2(3f, 3f), true);
        w.Input.SetKey(KeyCode.Escape, true);
        w.Input.SetKey(KeyCode.Escape, false);
        w.Frames(3);
        // Down and up in one frame, held as the host last said; nothing is left over for later frames.
        Assert.Equal(new[] { "DHU/DU/1", "H/-/1", "H/-/1" }, p.frames);
        Assert.Equal(new Vector3(3f, 3f, 0f), p.motion[0].position);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_and_up_in_the_next_and_then_quiet()
    {
        var (w, p) = Setup();
        w.Input.SetKey(KeyCode.Escape, true);
        w.Input.SetKey(KeyCode.Escape, false);
        w.Frames(2);
        // There is no H: the last report was up, so the key was never held at a frame, yet the tap
        // is not lost.
        Assert.Equal(new[] { "-/DU/0", "-/-/0" }, p.frames);
    }

    [Fact]
    public void Repeated_reports_of_the_same_state_are_not_new_presses()
    {
        var (w, p) = Setup();
        w.Input.SetPointer(Vector2.zero, true);
        // Same state at a new place: the pointer moves, but no second down is raised.
        w.Input.SetPointer(new Vector2(5f, 0f), true);
        w.RunFrame(TestWorld.Frame);
        w.Input.SetPointer(new Vector2(6f, 0f), true);
        w.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "DH/-/1", "H/-/1" }, p.frames);
    }

    [Fact]
    public void Mouse_axes_are_this_frames_movement_in_tenths_of_a_pixel()
    {
        var (w, p) = Setup();
        w.Input.SetPointer(new Vector2(100f, 100f), false);
        w.RunFrame(TestWorld.Frame);
        w.Input.SetPointer(new Vector2(150f, 80f), false);
        w.RunFrame(TestWorld.Frame);
        w.RunFrame(TestWorld.Frame);
        // The first report sets the place and is not counted as movement from the origin.
        Assert.Equal((0f, 0f), (p.motion[0].x, p.motion[0].y));
        // (150 - 100) / 10 = 5 across and (80 - 100) / 10 = -2 down. The third frame had no
        // report, so its axes return to zero while the position stays.
        Assert.Equal(5f, p.motion[1].x, 4);
        Assert.Equal(-2f, p.motion[1].y, 4);
        Assert.Equal((0f, 0f), (p.motion[2].x, p.motion[2].y));
        Assert.Equal(new Vector3(150f, 80f, 0f), Input.mousePosition);
    }

    [Fact]
    public void Bad_queries_name_what_is_wrong()
    {
        TestWorld.New();
        var e = Assert.Throws<ArgumentException>(() => Input.GetAxis("Horizontal"));
        Assert.Contains("Horizontal", e.Message);
        // Button 3 is out of range, while button 1 is a valid question whose answer is simply no.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetMouseButton(3));
        Assert.False(Input.GetMouseButton(1));
        // The pointer owns this key's state, as the next test shows, so a host may not set it as a
        // key.
        Assert.Throws<ArgumentException>(() => World.Current.Input.SetKey(KeyCode.Mouse0, true));
    }

    [Fact]
    public void Mouse0_key_is_the_pointer_and_multitouch_is_a_stored_switch()
    {
        var (w, p) = Setup();
        p.key = KeyCode.Mouse0;
        w.Input.SetPointer(Vector2.zero, true);
        w.RunFrame(TestWorld.Frame);
        Assert.Equal("DH/DH/1", p.frames[0]);

        Assert.True(Input.multiTouchEnabled);
        // Set through the static Input and read back from the world's own, which shows that the
        // switch is stored there.
        Input.multiTouchEnabled = false;
        Assert.False(w.Input.multiTouchEnabled);
    }
}
