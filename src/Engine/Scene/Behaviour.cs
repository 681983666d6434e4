using System.Collections;

namespace Toothy.Engine;

/// <summary>
/// A component with an enabled flag and the engine's callbacks. Disabled behaviours and
/// behaviours on inactive objects get no per-frame calls and no pointer or trigger events.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken, started, running;
    internal int fixedSlot = -1, updateSlot = -1, lateSlot = -1;
    internal List<Coroutine>? routines;

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            World.Current.lifecycle.Sync(this);
        }
    }

    /// <summary>True between OnEnable and OnDisable: enabled on an active object.</summary>
    public bool isActiveAndEnabled => running;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnMouseDown() { }
    protected internal virtual void OnMouseUp() { }

    /// <summary>Engine-side work of built-in components, run just before OnEnable.</summary>
    internal virtual void EngineEnable() { }

    /// <summary>Engine-side work of built-in components, run just after OnDisable.</summary>
    internal virtual void EngineDisable() { }

    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.coroutines.Start(this, routine, null);

    /// <summary>Starts the routine returned by the named method, so that StopCoroutine(name) can stop it.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MethodCache.InvokeRoutine(this, methodName, argument);
        if (routine is null)
        {
            Debug.LogError($"{GetType().Name}: no coroutine named '{methodName}'");
            return Coroutine.Finished;
        }
        return World.Current.coroutines.Start(this, routine, methodName);
    }

    public void StopCoroutine(string methodName) => World.Current.coroutines.StopByName(this, methodName);
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
    public void StopCoroutine(IEnumerator routine) => World.Current.coroutines.StopByEnumerator(this, routine);
    public void StopAllCoroutines() => World.Current.coroutines.StopAll(this);

    /// <summary>Calls the named method after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => StartCoroutine(InvokeLater(methodName, delay));

    IEnumerator InvokeLater(string methodName, float delay)
    {
        yield return new WaitForSeconds(delay);
        MethodCache.Call(this, methodName, null);
    }

    internal override void OnCloned()
    {
        awoken = started = running = false;
        fixedSlot = updateSlot = lateSlot = -1;
        routines = null;
    }
}
