namespace Toothy.Game;

/// <summary>
/// The small steps the level and its tools share: animator states, particles, showing objects and
/// switching dragging on and off. Missing objects are skipped, as the game's steps expect.
/// </summary>
internal static class SceneSteps
{
    /// <summary>Plays a state on the base layer from its start; a missing animator is skipped.</summary>
    public static void PlayFromStart(Animator? animator, string state)
    {
        if (animator != null) animator.Play(state, 0, 0f);
    }

    public static void SetShown(GameObject? go, bool shown)
    {
        if (go != null) go.SetActive(shown);
    }

    /// <summary>The particle system on the named child of an object, or null.</summary>
    public static ParticleSystem? ChildParticles(GameObject? owner, string childName)
    {
        if (owner == null) return null;
        var child = owner.transform.Find(childName);
        return child == null ? null : child.gameObject.GetComponent<ParticleSystem>();
    }

    public static void StartParticles(GameObject? owner, string childName)
    {
        var particles = ChildParticles(owner, childName);
        if (particles != null) particles.Play();
    }

    public static void StopParticles(GameObject? owner, string childName)
    {
        var particles = ChildParticles(owner, childName);
        if (particles != null) particles.Stop();
    }

    /// <summary>The animator on the first child of an object, or null.</summary>
    public static Animator? FirstChildAnimator(GameObject? owner)
    {
        if (owner == null || owner.transform.childCount == 0) return null;
        return owner.transform.GetChild(0).gameObject.GetComponent<Animator>();
    }

    /// <summary>The drag behaviour of every child of an object (none when the object is unset); with <paramref name="skipVideoLocked"/> the tools locked behind a video stay as they are.</summary>
    public static void SetChildrenDragging(Transform? parent, bool enabled, bool sendHome, bool skipVideoLocked = false)
    {
        if (parent == null) return;
        for (int i = 0; i < parent.childCount; i++)
            SetDragging(parent.GetChild(i).gameObject, enabled, sendHome, skipVideoLocked);
    }

    public static void SetDragging(GameObject? go, bool enabled, bool sendHome, bool skipVideoLocked = false)
    {
        if (go == null || (skipVideoLocked && VideoItem.Locks(go))) return;
        var drag = go.GetComponent<ItemDragScript>();
        if (drag is null) return;
        drag.enabled = enabled;
        if (sendHome) drag.returningToStartPosition = true;
    }

    /// <summary>The children of the tool's parent, the tool included; a tool without a parent is its own only sibling.</summary>
    public static void SetSiblingsDragging(Transform tool, bool enabled, bool sendHome, bool skipVideoLocked = false)
    {
        if (tool.parent == null) SetDragging(tool.gameObject, enabled, sendHome, skipVideoLocked);
        else SetChildrenDragging(tool.parent, enabled, sendHome, skipVideoLocked);
    }

    public static void SetOuterItemsDragging(bool enabled, bool sendHome)
    {
        var level = LevelManager.levelManager;
        if (level == null || level.outerItems == null) return;
        foreach (var item in level.outerItems) SetDragging(item, enabled, sendHome);
    }
}
