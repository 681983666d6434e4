namespace Toothy.Autoplay.Keys;

/// <summary>
/// Plays the autoplayer's decisions through the keyboard alone, or through Space alone as one
/// switch: each finger move becomes key presses. A press at a point brings the highlight to the
/// pressable under it (arrows or Tab; with the switch, waiting for the highlight's own steps) and
/// presses; a held press stays down as long as the finger. While something is carried, a finger
/// come to rest over a stop brings the highlight there and holds Space to work it; the lift is
/// Return (with the switch, a tap of Space). The autoplayer waits while the keys catch up, so its
/// moves keep their timing on the screen. A highlight that cannot reach its target makes the run
/// stuck, as a finger that gets nowhere does.
/// </summary>
public sealed class KeyHand
{
    public enum Mode { Keys, Switch }

    /// <summary>The highlight steps on by itself this often with one switch.</summary>
    public const float SwitchStepSeconds = 1.5f;

    /// <summary>With the switch, Space held longer than this works a carried thing instead of putting it down (the engine's half second, and a little).</summary>
    const float WorkAfterSeconds = 0.55f;

    /// <summary>Keys that get no nearer their target for this long make the run stuck.</summary>
    const float ReachSeconds = 20f;
    /// <summary>
    /// A carrying finger that moved less than this (reference pixels) over the last frames has come
    /// to rest; a rubbing finger's back and forth is over in as many frames, so it rests too.
    /// </summary>
    const float RestingPixels = 8f;
    const int RestingFrames = 8;
    /// <summary>
    /// How far around a target a press still counts as on it, and a resting head as over a stop
    /// (reference pixels): a finger aims a tool by its drawn head, which may lie beside the part that works.
    /// </summary>
    const float PressAroundPixels = 24f, StopAroundPixels = 64f;

    readonly Autoplayer autoplayer;
    readonly InputSystem input;
    readonly Mode mode;
    readonly float frameSeconds;
    readonly IEnumerator<bool> steps;
    readonly bool watchOnly;
    readonly bool[] held = new bool[(int)KeyCode.Mouse0];
    readonly Vector2[] recent = new Vector2[RestingFrames];
    int pulls;

    /// <param name="watchOnly">Replaying: the keys come from the recording, so the hand only follows along to see where it gets stuck.</param>
    public KeyHand(Autoplayer autoplayer, InputSystem input, Mode mode, float frameSeconds, bool watchOnly = false)
    {
        this.autoplayer = autoplayer;
        this.watchOnly = watchOnly;
        this.input = input;
        this.mode = mode;
        this.frameSeconds = frameSeconds;
        if (mode == Mode.Switch) input.keyPlay.autoStepSeconds = SwitchStepSeconds;
        steps = Steps();
    }

    /// <summary>Where the run got stuck: the autoplayer's, or the keys' own; null while it gets on.</summary>
    public string? Stuck => autoplayer.Stuck ?? stuck;

    string? stuck;
    GameObject? carried;

    KeyPlay play => input.keyPlay;

    /// <summary>The key that presses: Return, or Space for the switch.</summary>
    KeyCode PressKey => mode == Mode.Keys ? KeyCode.Return : KeyCode.Space;

    int Frames(float seconds) => Math.Max(1, (int)MathF.Ceiling(seconds / frameSeconds));

    float Scale => ReferenceScreen.Letterbox(Screen.width, Screen.height).height / ReferenceScreen.height;

    /// <summary>The keys for the next frame.</summary>
    public void Next() => steps.MoveNext();

    void Set(KeyCode key, bool down)
    {
        if (held[(int)key] == down) return;
        held[(int)key] = down;
        if (!watchOnly) input.SetKey(key, down);
    }

    IEnumerator<bool> Steps()
    {
        var last = new Finger(default, false);
        bool backHeld = false;
        GameObject? resting = null;
        while (true)
        {
            if (Stuck is not null)
            {
                for (int k = 0; k < held.Length; k++) Set((KeyCode)k, false);
                yield return false;
                continue;
            }
            var finger = autoplayer.Next();
            if (finger.back != backHeld) Set(KeyCode.Escape, backHeld = finger.back);
            var before = recent[pulls % RestingFrames];
            recent[pulls++ % RestingFrames] = finger.screen;

            if (finger.down && !last.down)
            {
                resting = null;
                var press = Press(finger.screen);
                while (press.MoveNext()) yield return true;
            }
            else if (!finger.down && last.down)
            {
                var lift = Lift();
                while (lift.MoveNext()) yield return true;
            }
            else if (finger.down && play.carrying)
            {
                bool rests = pulls > RestingFrames && Vector2.Distance(finger.screen, before) <= RestingPixels * Scale;
                var stop = StopUnder(finger.screen + play.grip, rests);
                if (stop is not null && (!ReferenceEquals(stop, resting) || !Focused(stop)))
                {
                    var letGo = LetGoOfSpace();
                    while (letGo.MoveNext()) yield return true;
                    var reach = Reach(stop);
                    while (reach.MoveNext()) yield return true;
                    resting = stop;
                }
                // Come to rest on its stop, the carried thing is worked there while the finger stays.
                if (rests && resting is not null && Focused(resting)) Hold(KeyCode.Space);
                else
                {
                    var letGo = LetGoOfSpace();
                    while (letGo.MoveNext()) yield return true;
                }
            }
            last = finger;
            yield return true;
        }
    }

    /// <summary>The highlight to the pressable under the point, then the press; a press that reaches nothing is no press.</summary>
    IEnumerator<bool> Press(Vector2 at)
    {
        if (!play.active)
        {
            // The first key only shows the highlight.
            Set(mode == Mode.Keys ? KeyCode.Tab : KeyCode.Space, true);
            yield return true;
            Set(mode == Mode.Keys ? KeyCode.Tab : KeyCode.Space, false);
            yield return true;
        }
        var target = Under(at);
        if (target is null) yield break;
        var reach = Reach(target);
        while (reach.MoveNext()) yield return true;
        if (stuck is not null || !Focused(target)) yield break;
        Set(PressKey, true);
        yield return true;
        // A carried thing stays held by itself; a plain press lasts as long as the finger.
        if (!play.carrying) yield break;
        carried = target;
        Set(PressKey, false);
    }

    int spaceSince;

    void Hold(KeyCode key)
    {
        if (key == KeyCode.Space && !held[(int)key]) spaceSince = pulls;
        Set(key, true);
    }

    /// <summary>
    /// Space goes up; with the switch, a carried thing's work goes on until the press is long
    /// enough not to count as a tap, which would put the thing down.
    /// </summary>
    IEnumerator<bool> LetGoOfSpace()
    {
        if (!held[(int)KeyCode.Space]) yield break;
        if (mode == Mode.Switch && play.carrying)
            for (int wait = Frames(WorkAfterSeconds) - (pulls - spaceSince); wait > 0; wait--) yield return true;
        Set(KeyCode.Space, false);
    }

    /// <summary>The finger lifts: a plain press lets go of its key, a carried thing is put down.</summary>
    IEnumerator<bool> Lift()
    {
        Set(KeyCode.Space, false);
        Set(PressKey, false);
        if (!play.carrying) yield break;
        yield return true;
        if (!play.carrying) yield break;
        Set(PressKey, true);
        yield return true;
        Set(PressKey, false);
    }

    bool Focused(GameObject target) =>
        play.focusIndex >= 0 && play.focusIndex < play.targets.Count && ReferenceEquals(play.targets[play.focusIndex].gameObject, target);

    int IndexOf(GameObject target)
    {
        var targets = play.targets;
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].gameObject, target)) return i;
        return -1;
    }

    /// <summary>
    /// The highlight onto the target: an arrow when one goes straight there, else Tab; with the
    /// switch, waiting for its steps. A target that goes away ends the reach; one never reached makes the run stuck.
    /// </summary>
    IEnumerator<bool> Reach(GameObject target)
    {
        int limit = Frames(ReachSeconds + (mode == Mode.Switch ? play.targets.Count * SwitchStepSeconds : 0f));
        for (int frame = 0; frame < limit; frame++)
        {
            if (target == null || IndexOf(target) < 0 || Focused(target)) yield break;
            if (mode == Mode.Switch)
            {
                yield return true;
                continue;
            }
            var key = KeyToward(IndexOf(target));
            Set(key, true);
            yield return true;
            Set(key, false);
            yield return true;
        }
        stuck = $"{SceneManager.GetActiveScene().name}: the keys cannot bring the highlight onto '{target.name}'";
        Debug.LogError($"autoplay by keys is stuck: {stuck}");
    }

    static readonly (KeyCode key, Vector2 direction)[] arrows =
    {
        (KeyCode.UpArrow, new Vector2(0f, 1f)), (KeyCode.DownArrow, new Vector2(0f, -1f)),
        (KeyCode.LeftArrow, new Vector2(-1f, 0f)), (KeyCode.RightArrow, new Vector2(1f, 0f)),
    };

    KeyCode KeyToward(int index)
    {
        foreach (var (key, direction) in arrows)
            if (play.Toward(direction) == index) return key;
        return KeyCode.Tab;
    }

    /// <summary>The pressable a finger on this point presses.</summary>
    GameObject? Under(Vector2 point) => Around(point, pressables: true);

    /// <summary>
    /// The stop a carried thing's head at this point is on: one it has come to rest at, or a point
    /// of a stroke (a stop in a sequence) it passes over.
    /// </summary>
    GameObject? StopUnder(Vector2 point, bool rests)
    {
        if (rests) return Around(point, pressables: false);
        var targets = play.targets;
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].screenRect.Contains(point) && targets[i].gameObject.GetComponent<KeyStop>() is { order: > 0 }) return targets[i].gameObject;
        return null;
    }

    /// <summary>Of the targets around the point, the one whose middle is nearest it: a finger presses a thing at its middle.</summary>
    GameObject? Around(Vector2 point, bool pressables)
    {
        var targets = play.targets;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        float around = (pressables ? PressAroundPixels : StopAroundPixels) * Scale;
        for (int i = 0; i < targets.Count; i++)
        {
            // Where the carry began is no place to work.
            if (!pressables && ReferenceEquals(targets[i].gameObject, carried)) continue;
            var r = targets[i].screenRect;
            if (Vector2.Distance(ClosestOn(r, point), point) > around) continue;
            float d = Vector2.Distance(r.center, point);
            if (d < bestDistance) { best = targets[i].gameObject; bestDistance = d; }
        }
        return best;
    }

    static Vector2 ClosestOn(Rect r, Vector2 p) => new(Math.Clamp(p.x, r.xMin, r.xMax), Math.Clamp(p.y, r.yMin, r.yMax));
}
