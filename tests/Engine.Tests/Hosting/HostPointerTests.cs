/*
 * Drives a HeadlessHost through taps, presses, moves, drags and key presses, and checks what the
 * world sees of the pointer frame by frame. Each test attaches a PointerProbe, whose Update
 * appends the host's position and pressed state, then compares that list with the expected frames.
 * The host steps the world itself inside each gesture, so no test here runs frames by hand. The
 * probe must be attached before the gesture, because it records from then on.
 */
namespace Toothy.Engine.Tests.Hosting;

public class HostPointerTests
{
    static readonly Vector2 A = new(100f, 200f);
    static readonly Vector2 B = new(300f, 900f);

    [Fact]
    public void Tap_is_pressed_for_one_frame_and_released_on_the_next()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);

        host.Tap(A);

        Assert.Equal(new[] { (A, true), (A, false) }, probe.seen);
    }

    [Fact]
    public void Press_move_release_each_step_one_frame_with_the_new_state()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);
        // Read after PointerProbe.On, which runs a frame of its own; read earlier, the count below
        // would be off by one.
        int before = host.Frame;

        host.Press(A);
        host.Move(B);
        host.Release();
        host.Move(A);

        Assert.Equal(before + 4, host.Frame);
        Assert.Equal(new[] { (A, true), (B, true), (B, false), (A, false) }, probe.seen);
    }

    [Fact]
    public void Drag_walks_the_path_at_an_even_speed_and_releases_at_its_end()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);
        var path = new[] { new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(100f, 100f) };

        // The path is 200 pixels long and the time is ten frames of 1/60 s, so the pointer covers
        // 20 pixels a frame.
        host.Drag(path, 10f / 60f);

        var expected = new List<(Vector2, bool)> { (path[0], true) };
        for (int i = 1; i <= 10; i++)
        {
            // Five steps reach the corner at (100, 0) and the rest climb: i = 7 gives walked =
            // 140, so (100, 40).
            float walked = 20f * i;
            expected.Add((walked <= 100f ? new Vector2(walked, 0f) : new Vector2(100f, walked - 100f), true));
        }
        expected.Add((path[2], false));
        Assert.Equal(expected.Count, probe.seen.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Equal(expected[i].Item2, probe.seen[i].pressed);
            Assert.True(Vector2.Distance(expected[i].Item1, probe.seen[i].position) < 1e-3f,
                $"frame {i}: expected {expected[i].Item1}, got {probe.seen[i].position}");
        }
    }

    [Fact]
    public void Drag_with_repeated_points_and_no_time_still_presses_moves_and_releases()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);

        // The repeated A adds no frame of its own, and zero time still leaves one frame for the
        // move to B.
        host.Drag(new[] { A, A, B }, 0f);

        Assert.Equal(new[] { (A, true), (B, true), (B, false) }, probe.seen);
    }

    [Fact]
    public void Drag_on_one_point_holds_it_for_the_time()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);

        host.Drag(new[] { A }, 3f / 60f);

        // One frame for the press, three for the hold and one for the release.
        Assert.Equal(new[] { (A, true), (A, true), (A, true), (A, true), (A, false) }, probe.seen);
    }

    [Fact]
    public void Bad_drags_are_refused_before_any_frame()
    {
        var host = new HeadlessHost();
        int before = host.Frame;

        Assert.Throws<ArgumentException>(() => host.Drag(Array.Empty<Vector2>(), 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Drag(new[] { A, B }, -1f));
        // NaN needs its own row because a plain "less than zero" test is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Drag(new[] { A, B }, float.NaN));
        Assert.Equal(before, host.Frame);
        Assert.False(host.PointerPressed);
    }

    [Fact]
    public void A_key_press_takes_two_frames_and_leaves_the_pointer_alone()
    {
        var host = new HeadlessHost();
        var probe = PointerProbe.On(host);
        host.Move(A);
        // Drops the frame that Move ran, leaving the two frames of the key press.
        probe.seen.Clear();

        host.PressKey(KeyCode.Escape);

        Assert.Equal(new[] { (A, false), (A, false) }, probe.seen);
    }
}
