using System.Diagnostics.CodeAnalysis;
using Toothy.Game;

namespace Toothy.Autoplay;

/// <summary>
/// The moves every player makes with the one finger: taps, looks and waits, counted in frames of
/// the run, and where an object sits on the screen.
/// </summary>
public sealed class Hand
{
    readonly float frameSeconds;
    readonly WaitFingers wait;
    readonly TapFingers tap;
    readonly SwipeFingers swipe;

    public Hand(float frameSeconds)
    {
        this.frameSeconds = frameSeconds;
        wait = new WaitFingers(this);
        tap = new TapFingers(this);
        swipe = new SwipeFingers(this);
    }

    /// <summary>Where the finger was last frame; a lifted finger stays where it left the glass.</summary>
    public Finger Last { get; set; }

    public int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds));

    public Finger Lift() => new(Last.screen, false);

    /// <summary>Hands off for a while.</summary>
    public Fingers Wait(float seconds) => wait.Start(Frames(seconds));

    /// <summary>Down and up on the object's centre, then hands off for a while so the screen can answer.</summary>
    public Fingers Tap(GameObject button, float restSeconds) => Tap(ScreenOf(button), restSeconds);

    /// <summary>Down and up on one point (twice, quickly, as a child's double tap), then hands off for a while.</summary>
    public Fingers Tap(Vector2 point, float restSeconds, bool doubleTap = false) => tap.Start(point, Frames(restSeconds), doubleTap: doubleTap);

    /// <summary>Hands off for a look at the screen, a press on the button, then hands off again.</summary>
    public Fingers TapAfter(GameObject button, float lookSeconds, float restSeconds) =>
        tap.Start(ScreenOf(button), Frames(restSeconds), Frames(lookSeconds));

    /// <summary>Pressed on one point, drawn to another and held there, lifted, then hands off while the screen answers.</summary>
    public Fingers Swipe(Vector2 from, Vector2 to, float moveSeconds, float holdSeconds, float restSeconds) =>
        swipe.Start(from, to, Frames(moveSeconds), Frames(holdSeconds), Frames(restSeconds));

    /// <summary>A small back-and-forth along the diagonal, four frames each way, for tools that need rubbing.</summary>
    public static Vector2 Wiggle(int frame) => (frame / 4) % 2 == 0 ? new Vector2(6f, 6f) : new Vector2(-6f, -6f);

    /// <summary>A tool the finger can pick up: it drags, and is not on its way home.</summary>
    public static bool Pickable([NotNullWhen(true)] ItemDragScript? drag) => drag != null && drag.enabled && !drag.returningToStartPosition;

    public static bool Visible(GameObject? go) => go != null && go.activeInHierarchy && OnScreen(go);

    public static bool OnScreen(GameObject go)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(go.transform.position);
        var view = cam.pixelRect;
        return p.x >= view.xMin && p.x <= view.xMax && p.y >= view.yMin && p.y <= view.yMax;
    }

    /// <summary>Where the finger goes so that the tool it holds lands on the target: a held tool sits this far from the finger.</summary>
    public static Vector2 AimAt(GameObject target, ItemDragScript drag) =>
        ScreenOf(target) - new Vector2(drag.offsetVector.x, drag.offsetVector.y) - HeadFromMiddle(drag);

    /// <summary>On the screen, how far the tool's working point, under its head, lies from the point it follows the finger by.</summary>
    public static Vector2 HeadFromMiddle(ItemDragScript drag)
    {
        var cam = Camera.main!;
        var head = drag.transform.TransformPoint(new Vector3(drag.workingPoint.x, drag.workingPoint.y, 0f));
        return (Vector2)cam.WorldToScreenPoint(head) - (Vector2)cam.WorldToScreenPoint(drag.transform.position);
    }

    /// <summary>The screen point of an object's rectangle centre (its pivot for plain transforms).</summary>
    public static Vector2 ScreenOf(GameObject go)
    {
        var cam = Camera.main!;
        var world = go.transform.position;
        if (go.transform is RectTransform rt)
            world = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return cam.WorldToScreenPoint(world);
    }
}
