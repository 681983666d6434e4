/*
 * Checks that the letterbox bars are dead to presses, although a button and a collider really lie
 * under them. The fixture sizes the window, works out where the canvas sits in it and puts probes
 * on and off the canvas that write to one shared journal. Tests feed it one pointer state per
 * frame and compare the journal. Points are given in canvas units from the centre and turned into
 * screen pixels by the fixture.
 */
using Toothy.Engine.Tests.UI;

namespace Toothy.Engine.Tests.Inputs;

/// <summary>The bars beside the canvas of a window of another shape: presses there reach nothing.</summary>
public class CanvasBarsTests
{
    /// <summary>A window of the given size, a button on the canvas and, just past its edge where a bar shows, a button and a collider.</summary>
    sealed class Fixture
    {
        public readonly UIFixture ui = new();
        public readonly List<string> journal;
        readonly Rect view;

        public Fixture(int width, int height, Vector2 offCanvas)
        {
            ui.world.SetScreenSize(width, height);
            view = ReferenceScreen.Letterbox(width, height);
            journal = ui.journal;
            ui.ProbeOn(ui.Box("onstage", ui.canvas, 0f, 0f, 200f, 200f).gameObject.AddComponent<Button>());
            ui.ProbeOn(ui.Box("offstage", ui.canvas, offCanvas.x, offCanvas.y, 100f, 100f).gameObject.AddComponent<Button>());
            var collider = new GameObject("offstageCollider");
            // Colliders live in world units, so the canvas point is divided to put the collider at
            // the same place on the screen as the offstage button.
            collider.transform.position = new Vector3(offCanvas.x, offCanvas.y) / ReferenceScreen.unitsPerWorldUnit;
            var box = collider.AddComponent<BoxCollider2D>();
            box.size = Vector2.one;
            ui.ProbeOn(box);
            OffCanvas = Screen(offCanvas);
            // Guards the test data: if the point were on the canvas or outside the view's
            // reckoning, an empty journal would prove nothing about bars.
            Assert.False(view.Contains(OffCanvas), "the off-canvas point lies in a bar");
        }

        public Vector2 OffCanvas { get; }
        public Vector2 OnCanvas => Screen(Vector2.zero);

        /// <summary>
        /// The canvas centre maps to the centre of the view, and offsets grow with the view's
        /// height, so one canvas point works for both window shapes.
        /// </summary>
        Vector2 Screen(Vector2 canvas) => view.center + canvas * (view.height / ReferenceScreen.height);

        /// <summary>
        /// The pointer is set before the frame runs, so that frame already sees it.
        /// </summary>
        public void Frame(Vector2 at, bool pressed)
        {
            ui.world.Input.SetPointer(at, pressed);
            ui.world.RunFrame(TestWorld.Frame);
        }
    }

    /// <summary>
    /// The wide window has its bars left and right, so its point is off to the side; the tall one
    /// has them above and below, so its point is off the top.
    /// </summary>
    public static TheoryData<int, int, Vector2> Windows => new()
    {
        { 1280, 720, new Vector2(-600f, 0f) },
        { 600, 1400, new Vector2(0f, 700f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_tap_in_a_bar_reaches_nothing_drawn_there_and_the_pointer_stays_up(int width, int height, Vector2 offCanvas)
    {
        var f = new Fixture(width, height, offCanvas);
        bool everHeld = false;
        var watch = new GameObject("watch").AddComponent<HeldWatch>();

        f.Frame(f.OffCanvas, true);
        // The watch overwrites its flag in each Update, so it is read after both frames; reading
        // it only at the end would miss a press seen in the first.
        everHeld |= watch.seen;
        f.Frame(f.OffCanvas, false);
        everHeld |= watch.seen;

        Assert.Empty(f.journal);
        Assert.False(everHeld, "Input saw the pointer pressed");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_press_begun_in_a_bar_stays_nothing_when_it_slides_onto_the_canvas(int width, int height, Vector2 offCanvas)
    {
        var f = new Fixture(width, height, offCanvas);

        f.Frame(f.OffCanvas, true);
        f.Frame(f.OnCanvas, true);
        f.Frame(f.OnCanvas, false);
        Assert.Empty(f.journal);

        // The release ended the ignored press, so a new one that begins on the canvas works in
        // full.
        f.Frame(f.OnCanvas, true);
        f.Frame(f.OnCanvas, false);
        Assert.Equal(new[] { "onstage.down", "onstage.up", "onstage.click" }, f.journal);
    }

    [Fact]
    public void A_press_on_the_canvas_is_let_go_in_a_bar_as_usual()
    {
        var f = new Fixture(1280, 720, new Vector2(-600f, 0f));

        f.Frame(f.OnCanvas, true);
        f.Frame(f.OffCanvas, false);

        // Going from the button to the bar counts as a drag. No click follows, because the release
        // was no longer over the button.
        Assert.Equal(new[] { "onstage.down", "onstage.beginDrag", "onstage.drag", "onstage.endDrag", "onstage.up" }, f.journal);
    }

    sealed class HeldWatch : Behaviour
    {
        public bool seen;
        protected internal override void Update() => seen = Input.GetMouseButton(0) || Input.GetMouseButtonDown(0);
    }
}
