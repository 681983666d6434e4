namespace Toothy.Desktop.Autoplay;

/// <summary>
/// The moves every player makes with the one finger: taps, glides, wiggles and waits, counted in
/// frames of the run, and where an object sits on the screen.
/// </summary>
public sealed class FingerSteps
{
    readonly float frameSeconds;

    public FingerSteps(float frameSeconds) => this.frameSeconds = frameSeconds;

    /// <summary>Where the finger was last frame; a lifted finger stays where it left the glass.</summary>
    public Finger Last { get; set; }

    public int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds));

    public Finger Lift() => new(Last.screen, false);

    public IEnumerator<Finger> Wait(float seconds)
    {
        for (int i = Frames(seconds); i > 0; i--) yield return Lift();
    }

    /// <summary>Down and up on the object's centre, then hands off for a while so the screen can answer.</summary>
    public IEnumerator<Finger> Tap(GameObject button, float restSeconds)
    {
        var at = ScreenOf(button);
        yield return new Finger(at, false);
        yield return new Finger(at, true);
        yield return new Finger(at, true);
        yield return new Finger(at, false);
        for (int i = Frames(restSeconds); i > 0; i--) yield return new Finger(at, false);
    }

    /// <summary>Touches down and holds still for a few frames, so the object under the finger takes it.</summary>
    public IEnumerator<Finger> Press(Vector2 at)
    {
        for (int i = 0; i < 3; i++) yield return new Finger(at, true);
    }

    /// <summary>Slides the touching finger in a straight line, arriving on the last frame.</summary>
    public IEnumerator<Finger> Glide(Vector2 from, Vector2 to, float seconds)
    {
        int frames = Frames(seconds);
        for (int f = 1; f <= frames; f++) yield return new Finger(Vector2.Lerp(from, to, f / (float)frames), true);
    }

    /// <summary>A small back-and-forth along the diagonal, four frames each way, for tools that need rubbing.</summary>
    public static Vector2 Wiggle(int frame) => (frame / 4) % 2 == 0 ? new Vector2(6f, 6f) : new Vector2(-6f, -6f);

    public static bool Visible(GameObject? go) => go != null && go.activeInHierarchy && OnScreen(go);

    public static bool OnScreen(GameObject go)
    {
        var cam = Camera.main;
        if (cam == null) return false;
        var p = cam.WorldToScreenPoint(go.transform.position);
        var view = cam.pixelRect;
        return p.x >= view.xMin && p.x <= view.xMax && p.y >= view.yMin && p.y <= view.yMax;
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
