/*
 * Queues presses and releases in a PointerEdges, runs a small world with one button, and checks
 * the clicks counted and whether the pointer is still held. A Fixture joins the two: its Frame
 * feeds the waiting edges to the world's input, sets the pointer, then runs one engine frame.
 * Positions are given in display coordinates and the window's origin is taken off on the way in.
 * No real window or display is opened, so the order of edges and frames is exactly what a test
 * writes.
 */
using Toothy.Content.Scenes;
using Toothy.Desktop.Input;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Presses and releases read from the display, handed to the game frame by frame.</summary>
public class PointerEdgesTests
{
    // The window sits at (100, 50) on the display, 720 × 1280 at one pixel per window coordinate,
    // with a 200-unit button in the middle of its canvas.
    static readonly NVector2 origin = new(100f, 50f);
    static readonly NVector2 size = new(720f, 1280f);
    /// <summary>
    /// On the display this is (460, 690). The button reaches 100 units from its middle, so
    /// besideButton, at (150, 100), is in the window yet well clear of it.
    /// </summary>
    static readonly NVector2 onButton = origin + new NVector2(360f, 640f);
    static readonly NVector2 besideButton = origin + new NVector2(50f, 50f);
    static readonly NVector2 outsideWindow = origin - new NVector2(30f, 20f);

    sealed class Fixture
    {
        public readonly World world = new(new WorldOptions { screenWidth = 720, screenHeight = 1280 });
        public readonly PointerEdges edges;
        public int clicks;

        /// <summary>
        /// A test may hand in the PointerEdges of an earlier fixture, to see what carries over into
        /// a new world.
        /// </summary>
        public Fixture(PointerEdges? edges = null)
        {
            this.edges = edges ?? new PointerEdges();
            // The world is made current before the objects are built, because their constructors
            // are not told which world they belong to.
            world.MakeCurrent();
            world.SetScreenSize(720, 1280);
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var canvas = UiPieces.CanvasRoot("Canvas");
            var button = UiPieces.ImageChild(canvas, "Button", new Vector2(200f, 200f), Vector2.zero, Color.white).gameObject.AddComponent<Button>();
            button.onClick.AddListener(() => clicks++);
        }

        /// <summary>One frame of the window's input: the waiting edges, then the pointer where it now is.</summary>
        public bool Frame(NVector2 pointerNow)
        {
            // Feeding comes first because its result, whether the pointer is still down after the
            // waiting edges, is what SetPointer needs. RunFrame comes last, so the frame sees
            // both.
            bool held = edges.FeedTo(world.Input, origin, size, 1f, 1f, 1280);
            world.Input.SetPointer(WindowInput.ToEngine(pointerNow - origin, 1f, 1f, 1280), held);
            world.RunFrame(1f / 60f);
            return held;
        }

        public void Settle(int frames)
        {
            for (int i = 0; i < frames; i++) Frame(onButton);
        }
    }

    // Presses and releases as the display reports them: on the game's window, or with another window under the pointer.
    static (bool, NVector2, bool) Down(NVector2 at) => (true, at, true);
    static (bool, NVector2, bool) Up(NVector2 at) => (false, at, true);
    static (bool, NVector2, bool) DownOnOther(NVector2 at) => (true, at, false);
    static (bool, NVector2, bool) UpOnOther(NVector2 at) => (false, at, false);

    /// <summary>
    /// A row holds the case's name, its edges in order, the clicks expected in the end and whether
    /// the pointer is held after the first frame. With a second finger, for example, down, down, up
    /// gives one click and nothing held: the second press adds no click, and the one release ends
    /// the hold.
    /// </summary>
    public static TheoryData<string, (bool pressed, NVector2 at, bool onGameWindow)[], int, bool> BetweenTwoFrames => new()
    {
        { "two taps", [Down(onButton), Up(onButton), Down(onButton), Up(onButton)], 2, false },
        { "a tap outside the window, then one on the button", [Down(outsideWindow), Up(outsideWindow), Down(onButton), Up(onButton)], 1, false },
        { "a press outside the window", [Down(outsideWindow)], 0, false },
        { "a press on the button let go outside the window", [Down(onButton), Up(outsideWindow)], 0, false },
        { "a second finger while the first is down", [Down(onButton), Down(besideButton), Up(onButton)], 1, false },
        { "a tap beside the button, then a press on it", [Down(besideButton), Up(besideButton), Down(onButton)], 0, true },
        { "a tap on another window lying over the button", [DownOnOther(onButton), UpOnOther(onButton)], 0, false },
        { "a press on another window, let go over the game", [DownOnOther(onButton), Up(onButton)], 0, false },
        { "a tap on another window, then one on the button", [DownOnOther(onButton), UpOnOther(onButton), Down(onButton), Up(onButton)], 1, false },
        { "a press on the button let go over another window", [Down(onButton), UpOnOther(onButton)], 1, false },
    };

    [Theory]
    [MemberData(nameof(BetweenTwoFrames))]
    public void Every_press_and_release_between_two_frames_reaches_the_game(string what, (bool pressed, NVector2 at, bool onGameWindow)[] edges, int clicks, bool heldAfter)
    {
        var f = new Fixture();
        foreach (var (pressed, at, onGameWindow) in edges) f.edges.Add(pressed, at, onGameWindow);

        // The held state is taken from this first frame, which has the whole batch waiting; the
        // frames after it are run for the clicks alone.
        bool held = f.Frame(onButton);
        // One more frame per edge gives clicks time to arrive if the batch is spread over frames,
        // and would also show a click too many.
        f.Settle(edges.Length);

        Assert.True(heldAfter == held, $"{what}: pointer held after the frame should be {heldAfter}");
        Assert.True(clicks == f.clicks, $"{what}: {f.clicks} click(s), expected {clicks}");
    }

    [Fact]
    public void A_press_stays_down_over_frames_until_its_release_comes()
    {
        var f = new Fixture();
        f.edges.Add(true, onButton, true);
        Assert.True(f.Frame(onButton));
        // No edge was added since the last frame, so the hold has to be remembered by PointerEdges
        // itself.
        Assert.True(f.Frame(onButton));
        Assert.Equal(0, f.clicks);

        f.edges.Add(false, onButton, true);
        Assert.False(f.Frame(onButton));
        Assert.Equal(1, f.clicks);
    }

    [Fact]
    public void A_new_run_forgets_presses_left_from_the_last_one()
    {
        var last = new Fixture();
        last.edges.Add(true, onButton, true);
        // This frame takes in the first press. The release and press added next stay waiting, so
        // Clear meets both a held pointer and unread edges.
        last.Frame(onButton);
        last.edges.Add(false, onButton, true);
        last.edges.Add(true, onButton, true);

        last.edges.Clear();
        var next = new Fixture(last.edges);

        Assert.False(next.edges.Waiting);
        // Nothing waits any more, so a true here could come only from a hold kept over from the
        // last run.
        Assert.False(next.Frame(onButton));
        // A release without a press of its own run must not complete a click, even with the
        // pointer on the button.
        next.edges.Add(false, onButton, true);
        next.Settle(3);
        Assert.Equal(0, next.clicks);
    }
}
