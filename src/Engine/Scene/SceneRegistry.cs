/*
 * Keeps the scenes that can be built and swaps the active one on request. RequestLoad and
 * RequestLoadAsync only record a pending name; ProcessPending later hands it to LoadNow, which
 * builds the new scene beside the old one, then tears the old one down and starts the new objects.
 * The persistent scene is left out of that teardown, so objects moved there by MakePersistent
 * outlive loads. Searches go through the active scene first, then the persistent one.
 */
namespace Toothy.Engine;

/// <summary>The build list, the loaded scene and the persistent scene of one world.</summary>
internal sealed class SceneRegistry
{
    readonly World world;
    readonly List<(string name, Action<Scene> build)> buildList = new();
    readonly Scene persistent = new("DontDestroyOnLoad", -1);
    Scene active;
    (string name, AsyncOperation? op)? pending;

    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Scenes loaded so far, the first one included.</summary>
    public int LoadCount { get; private set; }

    public SceneRegistry(World world)
    {
        this.world = world;
        // An empty starting scene gives objects created before the first load somewhere to belong.
        active = new Scene("Untitled", -1);
    }

    public Scene Active => active;
    public Scene Persistent => persistent;
    public int BuildCount => buildList.Count;
    public IEnumerable<string> BuildNames => buildList.Select(b => b.name);

    public void Add(string name, Action<Scene> build)
    {
        // Names must be unique because loads find their scene by name.
        if (buildList.Any(b => b.name == name)) throw new ArgumentException($"scene \"{name}\" is already in the build list");
        buildList.Add((name, build));
    }

    public Scene SceneForNewObjects() => active;

    /// <summary>
    /// Expects a root object: just the root moves between the root lists, while descendants only
    /// have their ownerScene changed.
    /// </summary>
    public void MakePersistent(GameObject root)
    {
        if (root.ownerScene == persistent) return;
        World.HierarchyChanged();
        root.ownerScene?.roots.Remove(root);
        SetSceneDeep(root.transform, persistent);
        persistent.roots.Add(root);
    }

    static void SetSceneDeep(Transform t, Scene s)
    {
        t.gameObject.ownerScene = s;
        foreach (var c in t.children) SetSceneDeep(c, s);
    }

    int IndexOf(string name)
    {
        int i = buildList.FindIndex(b => b.name == name);
        if (i < 0)
            throw new ArgumentException(
                $"Scene \"{name}\" is not in the build list (known scenes: {string.Join(", ", buildList.Select(b => $"\"{b.name}\""))})");
        return i;
    }

    /// <summary>
    /// Valid indexes run from 0 to the count less one: with three scenes, 2 gives the last name and
    /// 3 throws.
    /// </summary>
    string NameAt(int index) =>
        index >= 0 && index < buildList.Count
            ? buildList[index].name
            : throw new ArgumentOutOfRangeException(nameof(index), $"Scene index {index} is outside the build list (0..{buildList.Count - 1})");

    /// <summary>Asks for a load at the end of the current frame.</summary>
    public void RequestLoad(string name)
    {
        // Called for its check alone, so an unknown name throws at the caller and not later at the
        // end of the frame.
        IndexOf(name);
        // There is one slot, so of two requests in the same frame the later one wins.
        pending = (name, null);
    }

    public void RequestLoad(int index) => RequestLoad(NameAt(index));

    public AsyncOperation RequestLoadAsync(string name)
    {
        IndexOf(name);
        // Nothing is built ahead of time, so progress sits at 0.9 until Complete sets it to 1.
        var op = new AsyncOperation { progress = 0.9f };
        pending = (name, op);
        return op;
    }

    /// <summary>Run at the end of the frame: performs a requested load whose activation is allowed.</summary>
    public void ProcessPending()
    {
        if (pending is not { } p) return;
        if (p.op is { allowSceneActivation: false }) return;
        // Cleared before loading, so a load requested by a callback during LoadNow is kept for the
        // next call.
        pending = null;
        LoadNow(p.name);
        p.op?.Complete();
    }

    /// <summary>
    /// Replaces the loaded scene with a fresh build of the named one. A build that throws is taken
    /// down again and the loaded scene stays, so a broken scene never leaves half a screen.
    /// </summary>
    public void LoadNow(string name)
    {
        int index = IndexOf(name);
        var old = active;
        var scene = new Scene(name, index);
        // Set before the build because new objects join the active scene through
        // SceneForNewObjects.
        active = scene;
        Exception? failure = null;
        // Lifecycle work is suspended while the scene is half built; the new roots are synced
        // further down, once the old scene is gone.
        using (world.lifecycle.Suspend())
        {
            try { buildList[index].build(scene); }
            catch (Exception e) { failure = e; }
        }
        if (failure is not null)
        {
            // Iterates over a copy because destroying a root may change the list. The old scene
            // has not been touched yet, so making it active again is enough to keep it.
            foreach (var root in scene.roots.ToArray()) world.destroyer.DestroyNow(root);
            active = old;
            world.ReportException(new InvalidOperationException($"scene \"{name}\" could not be built, \"{old.name}\" stays: {failure.Message}", failure), null);
            return;
        }
        // The old objects go only after the build has succeeded, and at once rather than through
        // the end-of-frame queue. Their OnDisable and OnDestroy therefore run while the new scene
        // is already the active one.
        foreach (var root in old.roots.ToArray()) world.destroyer.DestroyNow(root);
        old.isLoaded = false;
        world.time.MarkSceneLoaded();
        LoadCount++;
        World.HierarchyChanged();
        // Callbacks may create or move root objects, hence the copy.
        foreach (var root in scene.roots.ToArray()) world.lifecycle.SyncTree(root);
        sceneLoaded?.Invoke(scene, LoadSceneMode.Single);
    }

    public IEnumerable<Scene> Loaded()
    {
        yield return active;
        yield return persistent;
    }

    /// <summary>
    /// Yields lazily, parents before children. Root and child lists are copied as they are reached,
    /// so the caller may change the hierarchy between steps.
    /// </summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var s in Loaded())
            foreach (var root in s.roots.ToArray())
                foreach (var g in Walk(root, includeInactive))
                    yield return g;
    }

    static IEnumerable<GameObject> Walk(GameObject g, bool includeInactive)
    {
        // An inactive object ends its whole branch. As walks start at roots, checking activeSelf
        // at each level amounts to activeInHierarchy.
        if (g.destroyed || (!includeInactive && !g.activeSelf)) yield break;
        yield return g;
        foreach (var c in g.transform.children.ToArray())
            foreach (var d in Walk(c.gameObject, includeInactive))
                yield return d;
    }

    /// <summary>
    /// Component lists are read in place, so the caller must not add or remove components on the
    /// current object while iterating.
    /// </summary>
    public IEnumerable<T> AllComponents<T>(bool includeInactive) where T : class
    {
        foreach (var g in AllObjects(includeInactive))
            foreach (var c in g.components)
                if (c is T t && !c.destroyed) yield return t;
    }

    /// <summary>
    /// The first active object of that name, depth first through the active scene and then the
    /// persistent one; with a slash, the path from an active root. Walks the lists in place, so a
    /// lookup allocates nothing.
    /// </summary>
    public GameObject? FindActive(string name)
    {
        if (name.Contains('/'))
        {
            // For "/Root/Child/Leaf" the leading slash is dropped, slash is 4, rootName is "Root"
            // and "Child/Leaf" is left to find below it. For "/Root" no slash remains and the root
            // itself is the answer.
            var path = name.AsSpan().TrimStart('/');
            int slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            return FindRootPath(active, rootName, path, slash) ?? FindRootPath(persistent, rootName, path, slash);
        }
        return FindActiveIn(active.roots, name) ?? FindActiveIn(persistent.roots, name);
    }

    static GameObject? FindRootPath(Scene scene, ReadOnlySpan<char> rootName, ReadOnlySpan<char> path, int slash)
    {
        for (int i = 0; i < scene.roots.Count; i++)
        {
            var root = scene.roots[i];
            if (root.activeSelf && rootName.SequenceEqual(root.name))
            {
                if (slash < 0) return root;
                var t = root.transform.Find(path[(slash + 1)..]);
                // The active check covers switched-off objects along the path. When it fails, the
                // loop goes on, so another root of the same name can still match.
                if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
            }
        }
        return null;
    }

    static GameObject? FindActiveIn(List<GameObject> roots, string name)
    {
        for (int i = 0; i < roots.Count; i++)
            if (FindActiveIn(roots[i], name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Tests the object before its children, so a match deep under the first root wins over a
    /// second root of that name. A switched-off object hides everything below it.
    /// </summary>
    static GameObject? FindActiveIn(GameObject g, string name)
    {
        if (g.destroyed || !g.activeSelf) return null;
        if (g.name == name) return g;
        var children = g.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (FindActiveIn(children[i].gameObject, name) is { } found) return found;
        return null;
    }
}
