using System.Collections;

namespace Toothy.Game;

/// <summary>
/// A tool beside the tray with one fixed target: dragged onto it, the tool takes over, glides
/// onto the target, works there for its animation's length and flies home. It counts for no phase.
/// </summary>
public class SideTool : Behaviour
{
    /// <summary>Local distance at which the approach ends on the target.</summary>
    const float arriveDistance = 10f;
    /// <summary>Longest local move per approach step.</summary>
    const float approachStep = 1600f;
    static readonly WaitForSeconds approachPause = new(0.02f);
    static readonly WaitForEndOfFrame endOfFrame = new();
    static readonly WaitForSeconds nextFrame = new(0f);

    public GameObject? target;
    public Animator? anim;
    public float activeAnimationLength = 1f;
    public bool playTargetAnimation;
    public string soundName = "";
    public GameObject? indicator;
    public GameObject? buttonsHolder;
    public GameObject? itemsHolder;
    public bool doingWork;

    ItemDragScript? drag;
    string activeState = "", idleState = "";
    GameObject? namedTarget;
    string targetActiveState = "";
    WaitForSeconds? workWait;

    ItemDragScript? Drag => drag ??= GetComponent<ItemDragScript>();

    protected override void Awake()
    {
        activeState = name + "Active";
        idleState = name + "Idle";
        doingWork = false;
        SceneSteps.SetShown(indicator, false);
        // The scene puts the side tool at its home.
        if (Drag is { } d) d.ItemDragAwake();
        else Debug.LogWarning($"SideTool on '{name}' needs an ItemDragScript beside it");
    }

    protected override void OnMouseDown()
    {
        if (!doingWork) SceneSteps.SetShown(indicator, true);
    }

    protected override void OnMouseUp() => SceneSteps.SetShown(indicator, false);

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // One work sequence at a time: a target collider switched on again mid-work must not start a second.
        if (doingWork) return;
        if (target != null && other.gameObject == target) GoToPositionAndAnimate(target.transform, 0f);
    }

    // The work and the stopping of dragging each run inside a routine that lives while the tool is
    // active and waits to be asked, so using the tool again and again starts no new routine.
    Transform? workGoal;
    bool dragStopAsked;
    Coroutine? worker;

    protected override void OnEnable()
    {
        // Deactivation stopped both routines and whatever they were doing.
        if (worker is not null && !worker.isDone) return;
        workGoal = null;
        dragStopAsked = false;
        worker = StartCoroutine(WorkWhenAsked());
        StartCoroutine(StopDraggingWhenAsked());
    }

    /// <summary>Starts the work at the given target; the seconds are not used.</summary>
    public void GoToPositionAndAnimate(Transform goal, float seconds)
    {
        if (!gameObject.activeInHierarchy) return;
        // A finger let go in this same frame leaves the tool to the work.
        doingWork = true;
        workGoal = goal;
    }

    IEnumerator WorkWhenAsked()
    {
        while (true)
        {
            while (workGoal == null) yield return null;
            var goal = workGoal;
            workGoal = null;
            yield return GoToPositionAndAnimateCoroutine(goal, 0f);
        }
    }

    IEnumerator StopDraggingWhenAsked()
    {
        while (true)
        {
            while (!dragStopAsked) yield return null;
            dragStopAsked = false;
            yield return DisableMovementForAllItemsAfterTime(0f);
        }
    }

    /// <summary>The work: glide onto the target, work there for the animation's length, fly home.</summary>
    public IEnumerator GoToPositionAndAnimateCoroutine(Transform goal, float seconds)
    {
        doingWork = true;
        SceneSteps.SetShown(indicator, false);
        SceneSteps.SetShown(buttonsHolder, false);
        dragStopAsked = true;
        yield return endOfFrame;

        SceneSteps.SetShown(itemsHolder, false);
        var d = Drag;
        if (d != null)
        {
            d.returnToStartPosition = false;
            d.isHoldingItem = true;
        }
        // The water cannot start the tool again until the level fills the mouth anew.
        if (name == "WaterRemovalTool" && target != null && target.GetComponent<BoxCollider2D>() is { } water) water.enabled = false;

        var parentLocal = transform.parent == null ? Vector3.zero : transform.parent.localPosition;
        var g = new Vector3(goal.localPosition.x - parentLocal.x, goal.localPosition.y - parentLocal.y, 0f);
        while (Vector2.Distance((Vector2)transform.localPosition, (Vector2)g) > arriveDistance)
        {
            transform.localPosition = Vector3.MoveTowards(transform.localPosition, g, approachStep);
            yield return approachPause;
        }

        transform.localPosition = g;
        var level = LevelManager.levelManager;
        if (level != null) level.DeactivateInnerItemsMovement();
        SceneSteps.PlayFromStart(anim, activeState);
        if (playTargetAnimation) SceneSteps.PlayFromStart(SceneSteps.FirstChildAnimator(goal.gameObject), TargetActiveState(goal.gameObject));
        bool sounds = !string.IsNullOrEmpty(soundName);
        if (sounds) SoundManager.PlaySound(soundName);
        yield return WorkWait();

        // The work's sound may be a loop: it ends with the work.
        if (sounds && SoundManager.IsSoundPlaying(soundName)) SoundManager.StopSound(soundName);
        SceneSteps.PlayFromStart(anim, idleState);
        if (d != null)
        {
            d.isHoldingItem = false;
            d.returnToStartPosition = true;
            d.returningToStartPosition = true;
        }
        SceneSteps.SetShown(buttonsHolder, true);
        SceneSteps.SetShown(itemsHolder, true);
        yield return endOfFrame;

        doingWork = false;
        EnableMovementForAllItems();
    }

    /// <summary>After the given seconds (0: the next frame) no tray tool, side tool or outer tool can be dragged.</summary>
    public IEnumerator DisableMovementForAllItemsAfterTime(float seconds)
    {
        yield return seconds <= 0f ? nextFrame : new WaitForSeconds(seconds);
        SceneSteps.SetChildrenDragging(itemsHolder == null ? null : itemsHolder.transform, enabled: false, sendHome: false);
        SceneSteps.SetSiblingsDragging(transform, enabled: false, sendHome: false);
        SceneSteps.SetOuterItemsDragging(enabled: false, sendHome: false);
    }

    /// <summary>The target's working state, named once per target (the level hands the water tool its target late).</summary>
    string TargetActiveState(GameObject goal)
    {
        if (!ReferenceEquals(goal, namedTarget))
        {
            namedTarget = goal;
            targetActiveState = goal.name + "Active";
        }
        return targetActiveState;
    }

    WaitForSeconds WorkWait()
    {
        if (workWait is null || workWait.seconds != activeAnimationLength) workWait = new WaitForSeconds(activeAnimationLength);
        return workWait;
    }

    /// <summary>Dragging on again: tray tools (sent home), the other side tools (left where they are), outer tools (sent home).</summary>
    public void EnableMovementForAllItems()
    {
        SceneSteps.SetChildrenDragging(itemsHolder == null ? null : itemsHolder.transform, enabled: true, sendHome: true, skipVideoLocked: true);
        SceneSteps.SetSiblingsDragging(transform, enabled: true, sendHome: false);
        SceneSteps.SetOuterItemsDragging(enabled: true, sendHome: true);
    }
}
