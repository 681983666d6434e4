namespace Toothy.Engine;

/// <summary>
/// Keys driving the pointer: the highlight moves over the pressables (arrows by direction, Tab in
/// reading order), Return or Space presses at its centre, down with the key and up with it. On
/// something carried the press stays held: the arrows take the held pointer from stop to stop (a
/// held arrow in small steps), held Space works it there with a small wiggle, Return puts it down.
/// With <see cref="KeyPlay.autoStepSeconds"/> set the highlight steps on by itself and Space alone
/// chooses: a tap presses, picks up or drops; a long press works the carried thing until let go.
/// </summary>
internal sealed class KeyPointer
{
    /// <summary>An arrow held this long glides the carried pointer freely.</summary>
    const float glideAfterSeconds = 0.35f;
    /// <summary>With one switch, Space held this long while carrying works instead of dropping.</summary>
    const float workAfterSeconds = 0.5f;
    /// <summary>Free glide per frame and the wiggle's radius, in reference pixels.</summary>
    const float glidePixels = 8f, wigglePixels = 6f;
    /// <summary>A carried thing that moved less than this (pixels) since the last frame has settled under the pointer.</summary>
    const float settledPixels = 0.5f;

    static readonly KeyCode[] arrows = { KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
    static readonly Vector2[] directions = { new(0f, 1f), new(0f, -1f), new(-1f, 0f), new(1f, 0f) };

    readonly World world;
    readonly InputSystem input;
    readonly KeyPlay play;
    readonly KeyTargets finder;
    List<KeyTargets.Spot> spots = new();

    GameObject? focus;
    Vector2 focusAt;
    bool waitingForFirst;
    float stepTimer;

    bool held;
    KeyCode pressKey;
    bool pressKeyDown;

    GameObject? carried;
    Rect carryStart;
    Vector2 pressedAt;
    Vector2 grip, lastCarriedAt, pickedAt, goal;
    // Whether the carried thing has moved since it was picked up: one that stays (a touch area) has no grip.
    bool follows;
    bool free;
    float arrowHeld, spaceHeld;
    bool working;
    int wiggleFrame;

    public KeyPointer(World world, InputSystem input, KeyPlay play)
    {
        this.world = world;
        this.input = input;
        this.play = play;
        finder = new KeyTargets(world);
    }

    float Scale => ReferenceScreen.Letterbox(world.screen.width, world.screen.height).height / ReferenceScreen.height;

    static bool AnyDown(InputSystem input) =>
        input.Key(KeyCode.UpArrow).down || input.Key(KeyCode.DownArrow).down || input.Key(KeyCode.LeftArrow).down
        || input.Key(KeyCode.RightArrow).down || input.Key(KeyCode.Tab).down || input.Key(KeyCode.Return).down || input.Key(KeyCode.Space).down;

    /// <summary>Start of a frame, keys latched: decides where the key pointer is and reports its presses to the pointer.</summary>
    public void Update(ButtonLatch pointer, Vector2 realPointer, float dt)
    {
        if (!play.active)
        {
            if (!AnyDown(input)) return;
            // The first key only shows the highlight, on the first thing in reading order.
            play.active = true;
            play.pointer = realPointer;
            Refresh();
            SetFocus(spots.Count > 0 ? 0 : -1);
            waitingForFirst = spots.Count == 0;
            return;
        }
        if (carried is not null && (carried == null || !carried.activeInHierarchy)) EndCarry(pointer);
        Refresh();
        if (carried is not null) Carry(pointer, dt);
        else Press(pointer);
        AutoStep(dt);
        Publish();
    }

    /// <summary>A real pointer's press or move: the keys let go and the ring goes.</summary>
    public void Deactivate()
    {
        play.active = false;
        play.carrying = false;
        play.grip = Vector2.zero;
        play.focusIndex = -1;
        play.targetList.Clear();
        carried = null;
        focus = null;
        held = working = waitingForFirst = false;
    }

    void Refresh()
    {
        spots = carried is not null ? finder.Stops(carried, carryStart, pressedAt) : finder.Pressables();
        int at = IndexOf(focus);
        if (at < 0 && focus is not null) at = Nearest(focusAt);
        // Keys pressed while nothing could be pressed (a scene loading) show the ring once something can.
        if (at < 0 && waitingForFirst && spots.Count > 0) at = 0;
        if (at >= 0) waitingForFirst = false;
        SetFocus(at, keepTimer: true);
        Publish();
    }

    int IndexOf(GameObject? go)
    {
        if (go is null) return -1;
        for (int i = 0; i < spots.Count; i++)
            if (ReferenceEquals(spots[i].target.gameObject, go)) return i;
        return -1;
    }

    int Nearest(Vector2 point)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < spots.Count; i++)
        {
            float d = (spots[i].centre - point).sqrMagnitude;
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    void SetFocus(int index, bool keepTimer = false)
    {
        if (!keepTimer) stepTimer = 0f;
        if (index < 0 || index >= spots.Count)
        {
            play.focusIndex = -1;
            return;
        }
        play.focusIndex = index;
        focus = spots[index].target.gameObject;
        focusAt = spots[index].centre;
    }

    /// <summary>Arrows and Tab move the focus; Tab in reading order, an arrow to the nearest that way from the focus (or the pointer).</summary>
    bool Navigate()
    {
        if (input.Key(KeyCode.Tab).down && spots.Count > 0)
        {
            SetFocus((play.focusIndex + 1) % spots.Count);
            return true;
        }
        for (int a = 0; a < arrows.Length; a++)
        {
            if (!input.Key(arrows[a]).down) continue;
            int to = play.Toward(directions[a]);
            if (to >= 0) SetFocus(to);
            return true;
        }
        return false;
    }

    void Press(ButtonLatch pointer)
    {
        if (held)
        {
            // A plain press lasts as long as its key.
            if (!input.Key(pressKey).held)
            {
                held = false;
                pointer.Report(false, play.pointer);
            }
            return;
        }
        Navigate();
        var key = input.Key(KeyCode.Return).down ? KeyCode.Return : input.Key(KeyCode.Space).down ? KeyCode.Space : KeyCode.None;
        if (key == KeyCode.None || play.focusIndex < 0) return;

        var spot = spots[play.focusIndex];
        play.pointer = spot.press;
        pointer.Report(true, play.pointer);
        held = true;
        pressKey = key;
        pressKeyDown = true;
        stepTimer = 0f;
        if (!spot.carries) return;

        carried = spot.target.gameObject;
        carryStart = spot.target.screenRect;
        pressedAt = spot.press;
        lastCarriedAt = CarriedPoint();
        pickedAt = lastCarriedAt;
        follows = false;
        grip = Vector2.zero;
        goal = play.pointer;
        free = false;
        working = false;
        arrowHeld = spaceHeld = 0f;
        play.carrying = true;
        Refresh();
        SetFocus(IndexOf(carried));
    }

    void Carry(ButtonLatch pointer, float dt)
    {
        bool oneSwitch = play.autoStepSeconds > 0f;
        // The key that picked the thing up is let go first; only a new press works or drops it.
        if (pressKeyDown && !input.Key(pressKey).held) pressKeyDown = false;

        bool moved = Navigate();
        if (moved) free = false;
        HeldArrow(dt);

        var space = input.Key(KeyCode.Space);
        bool spaceFresh = !(pressKeyDown && pressKey == KeyCode.Space);
        if (space.held && spaceFresh) spaceHeld += dt;
        working = spaceFresh && space.held && (!oneSwitch || spaceHeld >= workAfterSeconds);
        bool drop = !pressKeyDown && input.Key(KeyCode.Return).down
            || oneSwitch && space.up && spaceFresh && spaceHeld > 0f && spaceHeld < workAfterSeconds;
        if (!space.held) spaceHeld = 0f;

        MeasureGrip();
        Approach();
        if (drop) EndCarry(pointer);
    }

    /// <summary>An arrow held on glides the pointer in small steps that way; the focus follows onto a stop it reaches.</summary>
    void HeldArrow(float dt)
    {
        int heldArrow = -1;
        for (int a = 0; a < arrows.Length; a++)
            if (input.Key(arrows[a]).held) { heldArrow = a; break; }
        if (heldArrow < 0)
        {
            arrowHeld = 0f;
            return;
        }
        arrowHeld += dt;
        if (arrowHeld < glideAfterSeconds) return;
        if (!free)
        {
            free = true;
            goal = play.pointer;
        }
        var screen = ReferenceScreen.Letterbox(world.screen.width, world.screen.height);
        goal += directions[heldArrow] * (glidePixels * Scale);
        goal = new Vector2(Math.Clamp(goal.x, screen.xMin, screen.xMax), Math.Clamp(goal.y, screen.yMin, screen.yMax));
        int under = -1;
        for (int i = 0; i < spots.Count; i++)
            if (spots[i].target.screenRect.Contains(goal + grip)) under = i;
        if (under >= 0) SetFocus(under);
        else
        {
            play.focusIndex = -1;
            focus = null;
        }
    }

    /// <summary>
    /// The pointer goes to its goal: the focused stop, less the grip (the carried thing sits that far
    /// from the pointer). It jumps there, so a piece that sits right under the finger (the filling's
    /// applicator) crosses nothing on the way; a tool that glides after the finger still glides.
    /// </summary>
    void Approach()
    {
        if (!free && play.focusIndex >= 0)
        {
            var spot = spots[play.focusIndex];
            goal = ReferenceEquals(spot.target.gameObject, carried) ? spot.press : spot.centre - grip;
        }
        wiggleFrame = working ? wiggleFrame + 1 : 0;
        play.pointer = goal + Wiggle();
    }

    /// <summary>
    /// A small circle through the stop while working, so a rubbing tool counts as rubbed and a
    /// held drag goes past its threshold.
    /// </summary>
    Vector2 Wiggle()
    {
        if (wiggleFrame == 0) return Vector2.zero;
        float angle = wiggleFrame * 0.6f;
        return new Vector2(MathF.Cos(angle) - 1f, MathF.Sin(angle)) * (wigglePixels * Scale);
    }

    /// <summary>
    /// Once the carried thing has settled under the pointer it followed last frame, how far from
    /// it it sits is its grip (measured before the pointer moves on).
    /// </summary>
    void MeasureGrip()
    {
        var at = CarriedPoint();
        bool settled = (at - lastCarriedAt).magnitude < settledPixels && !working;
        lastCarriedAt = at;
        follows |= (at - pickedAt).magnitude > 1f;
        if (settled && follows) grip = at - play.pointer;
        play.grip = grip;
    }

    /// <summary>Where the carried thing works, on the screen: its collider's centre, else its rectangle's, else its position.</summary>
    Vector2 CarriedPoint()
    {
        var go = carried!;
        var m = Camera.MainMapping(world);
        var collider = go.GetComponent<Collider2D>();
        if (collider is not null && collider.running && collider.bounds.isFinite) return m.WorldToScreen(collider.bounds.center);
        if (go.transform is RectTransform rt)
        {
            var c = rt.rect.center;
            return m.WorldToScreen(rt.TransformPoint(new Vector3(c.x, c.y, 0f)));
        }
        return m.WorldToScreen(go.transform.position);
    }

    void EndCarry(ButtonLatch pointer)
    {
        var was = carried;
        carried = null;
        play.carrying = false;
        play.grip = Vector2.zero;
        working = free = false;
        wiggleFrame = 0;
        play.pointer -= Wiggle();
        if (held)
        {
            held = false;
            pointer.Report(false, play.pointer);
        }
        spots = finder.Pressables();
        int at = was is null ? -1 : IndexOf(was);
        SetFocus(at >= 0 ? at : Nearest(play.pointer));
    }

    /// <summary>One switch: the focus steps on in reading order by itself, but never while Space is held.</summary>
    void AutoStep(float dt)
    {
        if (play.autoStepSeconds <= 0f || spots.Count == 0) return;
        if (input.Key(KeyCode.Space).held || working)
        {
            stepTimer = 0f;
            return;
        }
        stepTimer += dt;
        if (stepTimer < play.autoStepSeconds) return;
        free = false;
        SetFocus((play.focusIndex + 1) % spots.Count);
    }

    void Publish()
    {
        play.targetList.Clear();
        for (int i = 0; i < spots.Count; i++) play.targetList.Add(spots[i].target);
    }
}
