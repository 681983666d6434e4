/*
 * Collects states, bools and transitions by name through chained calls, turning the names into
 * list positions as it goes. Names must be declared before they are used: a transition needs both
 * its states and its bools to exist already. When an Animator is given the controller it calls
 * SealForUse, which sorts the transitions into arrays by source state and closes the builder. From
 * then on animators share this data and keep their own bool values and play time.
 */
namespace Toothy.Engine;

/// <summary>
/// Shared animator data: named states, bool parameters and transitions. Written fluently and
/// complete before it is given to an animator; from then on it is fixed:
/// <code>
/// new AnimatorController("Popup")
///     .Bool("IsOpen")
///     .State("Closed", closed)
///     .State("Open", open)
///     .Transition("Closed", "Open", ("IsOpen", true))
///     .Transition("Open", "Closed", ("IsOpen", false));
/// </code>
/// The first state added is the default unless <see cref="Default"/> names another.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> stateList = new();
    readonly Dictionary<string, AnimatorState> statesByName = new();
    readonly List<AnimatorBool> boolList = new();
    /// <summary>
    /// Maps a bool's name to its position in boolList, which is also its position in each
    /// animator's values array.
    /// </summary>
    readonly Dictionary<string, int> boolIndex = new();
    readonly List<AnimatorTransition> transitionList = new();
    AnimatorState? defaultStateValue;
    bool sealedForUse;
    AnimatorTransition[] fromAny = Array.Empty<AnimatorTransition>();
    /// <summary>
    /// Indexed by AnimatorState.index and empty until SealForUse fills it.
    /// </summary>
    AnimatorTransition[][] fromState = Array.Empty<AnimatorTransition[]>();

    public AnimatorController(string name = "") => this.name = name ?? "";

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => stateList;
    public IReadOnlyList<AnimatorBool> parameters => boolList;
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;
    public AnimatorState? defaultState => defaultStateValue;

    public AnimatorController State(string stateName, AnimationClip clip, float speed = 1f)
    {
        CheckOpen();
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException($"controller '{name}': a state needs a name", nameof(stateName));
        ArgumentNullException.ThrowIfNull(clip);
        // Written as a negated >= so that NaN, which fails every comparison, is refused too. A
        // speed of 0 is allowed and holds the state where it started.
        if (!(speed >= 0f) || float.IsInfinity(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"controller '{name}': state '{stateName}' needs a finite speed of 0 or more");
        if (statesByName.ContainsKey(stateName)) throw new ArgumentException($"controller '{name}' already has a state '{stateName}'", nameof(stateName));
        // The count before the add is the state's position in stateList. Animator bindings and
        // fromState are indexed by it, so states must not be removed or reordered.
        var state = new AnimatorState(stateName, clip, speed, stateList.Count);
        stateList.Add(state);
        statesByName.Add(stateName, state);
        defaultStateValue ??= state;
        return this;
    }

    public AnimatorController Default(string stateName)
    {
        CheckOpen();
        defaultStateValue = RequireState(stateName);
        return this;
    }

    public AnimatorController Bool(string parameterName, bool defaultValue = false)
    {
        CheckOpen();
        if (string.IsNullOrEmpty(parameterName)) throw new ArgumentException($"controller '{name}': a parameter needs a name", nameof(parameterName));
        if (boolIndex.ContainsKey(parameterName)) throw new ArgumentException($"controller '{name}' already has a parameter '{parameterName}'", nameof(parameterName));
        boolIndex.Add(parameterName, boolList.Count);
        boolList.Add(new AnimatorBool(parameterName, defaultValue));
        return this;
    }

    /// <summary>From one state to another when all the conditions hold.</summary>
    public AnimatorController Transition(string from, string to, params (string parameter, bool value)[] when)
    {
        // With neither a condition nor an exit time, Holds would be true at the next check and the
        // state would be left at once.
        if (when.Length == 0)
            throw new ArgumentException($"controller '{name}': transition {from} -> {to} has no condition; give one, or use ExitTransition", nameof(when));
        return Add(RequireState(from), to, null, when);
    }

    /// <summary>From one state to another once it has played to <paramref name="exitTime"/> (normalized) and the conditions hold.</summary>
    public AnimatorController ExitTransition(string from, string to, float exitTime = 1f, params (string parameter, bool value)[] when)
    {
        // Normalized time keeps growing past the first pass, so values above 1 are valid: with a 2
        // s clip, an exit time of 1.5 is reached after 3 s of play time.
        if (!(exitTime >= 0f) || float.IsInfinity(exitTime))
            throw new ArgumentOutOfRangeException(nameof(exitTime), exitTime, $"controller '{name}': transition {from} -> {to} needs an exit time of 0 or more");
        return Add(RequireState(from), to, exitTime, when);
    }

    /// <summary>From whatever state is playing (other than the target) when all the conditions hold.</summary>
    public AnimatorController AnyStateTransition(string to, params (string parameter, bool value)[] when)
    {
        if (when.Length == 0)
            throw new ArgumentException($"controller '{name}': a transition from any state to {to} needs a condition", nameof(when));
        return Add(null, to, null, when);
    }

    /// <summary>
    /// A null from means any state, and a null exitTime means the conditions alone decide. An empty
    /// condition list gets here only from ExitTransition.
    /// </summary>
    AnimatorController Add(AnimatorState? from, string to, float? exitTime, (string parameter, bool value)[] when)
    {
        CheckOpen();
        var target = RequireState(to);
        var conditions = new AnimatorCondition[when.Length];
        for (int i = 0; i < when.Length; i++)
        {
            // Resolving the name here lets Holds read values[index] without a lookup at each
            // check. A null name is replaced first because TryGetValue throws on a null key.
            if (!boolIndex.TryGetValue(when[i].parameter ?? "", out int index))
                throw new ArgumentException($"controller '{name}': transition to {to} tests '{when[i].parameter}', which is not a declared bool; declare it with Bool() first", nameof(when));
            conditions[i] = new AnimatorCondition(when[i].parameter!, when[i].value) { index = index };
        }
        transitionList.Add(new AnimatorTransition(from, target, exitTime, conditions));
        return this;
    }

    public bool HasState(string stateName) => stateName is not null && statesByName.ContainsKey(stateName);

    internal AnimatorState? FindState(string stateName) =>
        stateName is not null && statesByName.TryGetValue(stateName, out var s) ? s : null;

    /// <summary>
    /// Gives -1 for a null or unknown name, which the animator turns into a warning and an ignored
    /// call.
    /// </summary>
    internal int ParameterIndex(string parameterName) =>
        parameterName is not null && boolIndex.TryGetValue(parameterName, out int i) ? i : -1;

    internal AnimatorTransition[] TransitionsFromAny => fromAny;
    internal AnimatorTransition[] TransitionsFrom(AnimatorState state) => fromState[state.index];

    /// <summary>Fixes the controller once an animator uses it and lays the transitions out per state.</summary>
    internal void SealForUse()
    {
        if (sealedForUse) return;
        // Checked before the flag is set, so a controller refused here stays open and can still be
        // given states.
        if (defaultStateValue is null) throw new InvalidOperationException($"controller '{name}' has no states; add one before giving it to an animator");
        sealedForUse = true;
        var any = new List<AnimatorTransition>();
        var perState = new List<AnimatorTransition>[stateList.Count];
        for (int i = 0; i < perState.Length; i++) perState[i] = new List<AnimatorTransition>();
        // Keeps the order of declaration, which is the order of priority: with A -> B declared
        // before A -> C, B wins when both hold. Animators test the fromAny list before the state's
        // own.
        foreach (var t in transitionList)
            if (t.from is null) any.Add(t); else perState[t.from.index].Add(t);
        fromAny = any.ToArray();
        fromState = new AnimatorTransition[stateList.Count][];
        for (int i = 0; i < perState.Length; i++) fromState[i] = perState[i].ToArray();
    }

    AnimatorState RequireState(string stateName) => FindState(stateName)
        ?? throw new ArgumentException($"controller '{name}' has no state '{stateName}'; add it with State() first", nameof(stateName));

    /// <summary>
    /// Animators size their values and bindings from the counts when they receive the controller,
    /// so a later state or bool would fall outside those arrays.
    /// </summary>
    void CheckOpen()
    {
        if (sealedForUse) throw new InvalidOperationException($"controller '{name}' is in use by an animator; build it completely before giving it away");
    }

    public override string ToString() => name;
}
