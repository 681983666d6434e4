namespace Toothy.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object's subtree. The world
/// advances running animators once a frame after LateUpdate: transitions, then time, pose, events.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    bool[] values = Array.Empty<bool>();
    ClipBinding[] bindings = Array.Empty<ClipBinding>();
    AnimatorState? current;
    double stateTime;
    bool startInclusive;
    int stateSerial;
    float speedValue = 1f;
    bool keepOnEnable;
    internal int systemSlot = -1;

    /// <summary>The controller; giving one resets the parameters and goes to its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(value, controller)) return;
            value?.SealForUse();
            controller = value;
            current = null;
            values = new bool[value?.parameters.Count ?? 0];
            for (int i = 0; i < values.Length; i++) values[i] = value!.parameters[i].defaultValue;
            bindings = NewBindings(value);
            if (value is not null) StartState(value.defaultState!, 0d);
        }
    }

    /// <summary>Multiplies the play time of every state; 0 pauses.</summary>
    public float speed
    {
        get => speedValue;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"animator on '{name}': speed must be finite and 0 or more");
            speedValue = value;
        }
    }

    /// <summary>The name of the state playing, or "" when there is no controller.</summary>
    public string currentStateName => current?.name ?? "";

    public bool HasState(string stateName) => controller is not null && controller.HasState(stateName);

    public void SetBool(string parameterName, bool value)
    {
        int i = ParameterIndex(parameterName);
        if (i < 0) return;
        values[i] = value;
        if (isActiveAndEnabled && current is not null) CheckTransitions();
    }

    public bool GetBool(string parameterName)
    {
        int i = ParameterIndex(parameterName);
        return i >= 0 && values[i];
    }

    /// <summary>
    /// Switches to a state at once. With a normalized time the state starts there; without one it
    /// starts from the beginning, unless it is already playing, in which case it runs on.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (layer != -1 && layer != 0)
        {
            Debug.LogWarning($"Animator on '{name}': there is only layer 0, not layer {layer}; Play(\"{stateName}\") ignored");
            return;
        }
        if (controller is null)
        {
            Debug.LogWarning($"Animator on '{name}' has no controller; Play(\"{stateName}\") ignored");
            return;
        }
        var state = controller.FindState(stateName);
        if (state is null)
        {
            Debug.LogWarning($"Animator on '{name}': controller '{controller.name}' has no state '{stateName}'; Play ignored");
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (state != current) StartState(state, 0d);
            return;
        }
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"animator on '{name}': Play(\"{stateName}\") needs a normalized time of 0 or more");
        StartState(state, (double)normalizedTime * state.clip.length);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0) throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "animators have one layer, 0");
        if (current is null) return default;
        var clip = current.clip;
        return new AnimatorStateInfo(current.name, NormalizedTime, clip.length, clip.loop, current.speed);
    }

    float NormalizedTime => (float)(stateTime / current!.clip.length);

    int ParameterIndex(string parameterName)
    {
        if (controller is null)
        {
            Debug.LogWarning($"Animator on '{name}' has no controller, so no parameter '{parameterName}'");
            return -1;
        }
        int i = controller.ParameterIndex(parameterName);
        if (i < 0) Debug.LogWarning($"Animator on '{name}': controller '{controller.name}' has no bool parameter '{parameterName}'");
        return i;
    }

    /// <summary>
    /// Makes a state current at a time in seconds. A running animator shows its pose at once; one
    /// that is not running will go to the default state when it is enabled, unless it is only
    /// waiting to wake on an active object (a parent's Awake while a scene wakes up), which keeps it.
    /// </summary>
    void StartState(AnimatorState state, double time)
    {
        current = state;
        stateTime = time;
        startInclusive = true;
        stateSerial++;
        if (!isActiveAndEnabled)
        {
            keepOnEnable = enabled && gameObject.activeInHierarchy;
            return;
        }
        bindings[state.index].Refresh(transform);
        ApplyPose();
    }

    void ApplyPose()
    {
        var clip = current!.clip;
        float t = clip.loop ? (float)(stateTime % clip.length) : (float)Math.Min(stateTime, clip.length);
        bindings[current.index].Apply(t);
    }

    bool CheckTransitions()
    {
        var c = controller!;
        float n = NormalizedTime;
        var any = c.TransitionsFromAny;
        for (int i = 0; i < any.Length; i++)
            if (any[i].to != current && any[i].Holds(values, n)) { StartState(any[i].to, 0d); return true; }
        var own = c.TransitionsFrom(current!);
        for (int i = 0; i < own.Length; i++)
            if (own[i].Holds(values, n)) { StartState(own[i].to, 0d); return true; }
        return false;
    }

    /// <summary>One frame: transitions, then the time step, the pose, and the events passed.</summary>
    internal void Step(float deltaTime)
    {
        if (current is null) return;
        CheckTransitions();
        var state = current;
        double from = stateTime;
        double step = (double)deltaTime * speedValue * state.speed;
        stateTime += step;
        ApplyPose();
        if (step <= 0d || !isActiveAndEnabled || state != current) return;
        bool inclusive = startInclusive;
        startInclusive = false;
        FireEvents(state.clip, from, stateTime, inclusive);
    }

    /// <summary>
    /// Fires the events whose times fall in (from, to] of the unwrapped play time, or [from, to]
    /// right after a start; a looping clip fires them once per pass. An event that starts another
    /// state, or disables the animator, ends the firing.
    /// </summary>
    void FireEvents(AnimationClip clip, double from, double to, bool inclusive)
    {
        var events = clip.EventArray;
        if (events.Length == 0) return;
        if (!clip.loop)
        {
            FirePass(events, 0d, from, to, inclusive);
            return;
        }
        double length = clip.length;
        // One pass early: an event at the very end of a pass may round to just past a boundary.
        long first = Math.Max(0L, (long)Math.Floor(from / length) - 1);
        long last = (long)Math.Floor(to / length);
        for (long k = first; k <= last; k++)
            if (!FirePass(events, k * length, from, to, inclusive)) return;
    }

    /// <summary>Looks up the operations this animator's events call (as the scene loads, and again as it wakes), not as they first fire in play.</summary>
    internal void PrepareEvents()
    {
        if (controller is null) return;
        var comps = gameObject.components;
        var states = controller.states;
        for (int s = 0; s < states.Count; s++)
        {
            var events = states[s].clip.events;
            for (int e = 0; e < events.Count; e++)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Behaviour b) MethodCache.Prepare(b.GetType(), events[e].functionName);
        }
    }

    bool FirePass(AnimationEvent[] events, double passStart, double from, double to, bool inclusive)
    {
        int serial = stateSerial;
        for (int i = 0; i < events.Length; i++)
        {
            double at = passStart + events[i].time;
            if (at > to) break;
            if (at < from || (at == from && !inclusive)) continue;
            gameObject.SendMessage(events[i].functionName, events[i].argument);
            if (serial != stateSerial || !isActiveAndEnabled) return false;
        }
        return true;
    }

    internal override void EngineEnable()
    {
        World.Current.animation.Add(this);
        PrepareEvents();
        bool keep = keepOnEnable && current is not null;
        keepOnEnable = false;
        if (keep) StartState(current!, stateTime);
        else if (controller is not null) StartState(controller.defaultState!, 0d);
    }

    internal override void EngineDisable()
    {
        keepOnEnable = false;
        World.Current.animation.Remove(this);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        systemSlot = -1;
        keepOnEnable = false;
        values = (bool[])values.Clone();
        bindings = NewBindings(controller);
    }

    /// <summary>One binding per state, made with the controller, so that a state played for the first time mid-game makes nothing.</summary>
    static ClipBinding[] NewBindings(AnimatorController? controller)
    {
        if (controller is null) return Array.Empty<ClipBinding>();
        var made = new ClipBinding[controller.states.Count];
        for (int i = 0; i < made.Length; i++) made[i] = new ClipBinding(controller.states[i].clip);
        return made;
    }
}
