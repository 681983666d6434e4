/*
 * Holds an object's identity, active flag and component list, and answers component queries over
 * that list and the transform hierarchy. A new object starts as a root of its scene. Adding a
 * component goes through Attach, which sets the owner before handing behaviours to the world's
 * lifecycle; SetActive hands over the whole tree. Queries skip components marked destroyed,
 * because the Destroyer marks them before they leave the list.
 */
namespace Toothy.Engine;

/// <summary>A scene object: a name, a tag, an active flag, one transform and components.</summary>
public sealed class GameObject : EngineObject
{
    string objectName;
    bool activeFlag = true;
    internal readonly List<Component> components = new();
    internal Scene? ownerScene;
    Transform objectTransform;

    public GameObject(string name = "New Game Object") : this(name, rect: false) { }

    /// <summary>A scene object whose transform is a rect transform (for user-interface pieces).</summary>
    public GameObject(string name, bool rect) : this(name, rect, World.Current.scenes.SceneForNewObjects()) { }

    /// <summary>
    /// The transform is put in the list directly, not through Attach, so its OnAttached is not
    /// called. It must exist before the object joins the roots, since walks over a scene read the
    /// transform of each root.
    /// </summary>
    internal GameObject(string name, bool rect, Scene scene)
    {
        objectName = name;
        objectTransform = rect ? new RectTransform() : new Transform();
        objectTransform.gameObject = this;
        components.Add(objectTransform);
        ownerScene = scene;
        scene.roots.Add(this);
        World.HierarchyChanged();
    }

    public override string name { get => objectName; set => objectName = value ?? ""; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform => objectTransform;
    public Scene scene => ownerScene ?? throw new InvalidOperationException($"'{name}' belongs to no scene");

    public bool activeSelf => activeFlag;

    /// <summary>
    /// True when neither the object nor an ancestor is switched off. With a parent off and its
    /// child on, the child's activeSelf is true but this is false.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = objectTransform; t is not null; t = t.parentTransform)
                if (!t.gameObject.activeFlag) return false;
            return !destroyed;
        }
    }

    public void SetActive(bool value)
    {
        if (activeFlag == value) return;
        activeFlag = value;
        World.HierarchyChanged();
        // Children keep their own flags but their effective state may have changed, so the whole
        // tree is synced.
        World.Current.lifecycle.SyncTree(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>
    /// Asking for a Transform returns the existing one, and asking for a RectTransform swaps the
    /// plain transform for one at most once. Other types get a new instance on each call, so an
    /// object can hold several of the same type.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (type == typeof(RectTransform))
        {
            if (objectTransform is not RectTransform) ReplaceTransform(new RectTransform());
            return objectTransform;
        }
        if (type == typeof(Transform)) return objectTransform;
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        // The owner comes first because OnAttached may read gameObject, which throws while no
        // owner is set. The lifecycle sync comes last, when the component is listed and attached.
        c.gameObject = this;
        components.Add(c);
        c.OnAttached();
        if (c is not Behaviour b) return;
        // The type's callbacks are looked up as it is added (as a scene is built), not as it first starts in play.
        CallbackMasks.Of(b.GetType());
        World.Current.lifecycle.Sync(b);
    }

    void ReplaceTransform(Transform replacement)
    {
        replacement.gameObject = this;
        replacement.TakeOver(objectTransform);
        // The replacement takes the old transform's slot, so component order is kept. The index
        // has to be looked up before objectTransform is reassigned.
        components[components.IndexOf(objectTransform)] = replacement;
        objectTransform = replacement;
    }

    /// <summary>
    /// Returns the first match in list order. T may be an interface or a base class, since the test
    /// is a type pattern.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // GetComponent has already left out destroyed components, so a plain null test is enough
        // here.
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed) result.Add(t);
        return result.ToArray();
    }

    /// <summary>
    /// Searches depth first, this object before its children, and stops at the first match. Unless
    /// inactive objects are included, a switched-off child is skipped with everything below it.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in objectTransform.children)
        {
            if (!includeInactive && !child.gameObject.activeFlag) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        // One list is passed down the recursion, so the result is copied to an array just once.
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in objectTransform.children)
            if (includeInactive || child.gameObject.activeFlag)
                child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>
    /// Starts at this object and climbs to the root, ignoring active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = objectTransform; t is not null; t = t.parentTransform)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named operation on every behaviour of this object; none found is not an error.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!activeInHierarchy) return;
        // Indexed with Count read again on each pass, because the called method may add or remove
        // components, which would make a foreach throw.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.destroyed)
                MethodCache.Call(b, methodName, argument);
    }

    /// <summary>The active object of that name, or the path "Root/Child/..." from a root; null when none.</summary>
    public static GameObject? Find(string name) => World.Current.scenes.FindActive(name);

    /// <summary>
    /// The first match follows the order of AllObjects: the active scene before the persistent one,
    /// parents before children. Null when no active object has the tag.
    /// </summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        World.Current.scenes.AllObjects(includeInactive: false).Where(g => g.tag == tag).ToArray();

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        World.HierarchyChanged();
    }
}
