/*
 * Exercises the engine's object layer: cloning, destruction, tag and component lookup, messages
 * sent by name, and exceptions thrown from callbacks. Each test first calls TestWorld.New() and
 * then creates objects with plain constructors that take no world, so that call has to come before
 * the rest. Where time matters, the test steps the returned world by hand with Frames. Small
 * Behaviour classes nested here act as probes whose fields or lists are read back at the end.
 */
namespace Toothy.Engine.Tests.Scenes;

public class ObjectTests
{
    /// <summary>
    /// Offers one field for each kind of reference a clone must handle: a single object, an array
    /// that mixes inner and outer targets, a list that can point back at its own component, and a
    /// plain number.
    /// </summary>
    class Holder : Behaviour
    {
        public GameObject? inside;
        public GameObject? outside;
        public Transform[] parts = Array.Empty<Transform>();
        public List<Holder> peers = new();
        public int counter;
    }

    [Fact]
    public void Instantiate_deep_copies_and_remaps_inner_references()
    {
        var w = TestWorld.New();
        var outside = new GameObject("Outside");
        var root = new GameObject("Tool");
        var child = new GameObject("Part");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(2, 0, 0);
        var h = root.AddComponent<Holder>();
        h.inside = child;
        h.outside = outside;
        h.parts = new[] { child.transform, outside.transform };
        // The list holds its own owner, so cloning has to cope with a cycle and close it again on
        // the copy.
        h.peers.Add(h);
        h.counter = 7;

        var copy = EngineObject.Instantiate(root);
        var hc = copy.GetComponent<Holder>()!;
        Assert.Equal("Tool(Clone)", copy.name);
        Assert.NotSame(h, hc);
        // References into the cloned tree must move to their counterparts in the copy, while
        // references to Outside, which is not below root, stay shared with the source.
        Assert.Same(copy.transform.Find("Part")!.gameObject, hc.inside);
        Assert.Same(outside, hc.outside);
        Assert.Same(copy.transform.Find("Part"), hc.parts[0]);
        Assert.Same(outside.transform, hc.parts[1]);
        Assert.Same(hc, hc.peers[0]);
        // The source list still holds the source component, which shows that the copy received a
        // list of its own.
        Assert.Same(h, h.peers[0]);
        Assert.Equal(7, hc.counter);
        Assert.Equal(new Vector3(2, 0, 0), hc.inside!.transform.localPosition);
        Assert.True(hc.isActiveAndEnabled);
    }

    [Fact]
    public void Instantiate_under_parent_wakes_the_copy_after_it_is_whole()
    {
        var w = TestWorld.New();
        var template = new GameObject("T");
        // Switched off before the Recorder is added, so no callback reaches the template; the
        // empty journal checked at the end depends on this order.
        template.SetActive(false);
        var r = template.AddComponent<Recorder>();
        var parent = new GameObject("P");
        var copy = EngineObject.Instantiate(template, parent.transform);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.False(copy.activeSelf);
        // The copy starts inactive like its template, so Awake and OnEnable run only here, after
        // it already has its parent.
        copy.SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, copy.GetComponent<Recorder>()!.journal);
        Assert.Empty(r.journal);
    }

    [Fact]
    public void Destroyed_objects_compare_equal_to_null()
    {
        var w = TestWorld.New();
        var go = new GameObject("x");
        GameObject? alias = go;
        EngineObject.DestroyImmediate(go);
        // The == operator and the conversion to bool both report a destroyed object as gone, while
        // "is not null" bypasses operators and sees that the reference itself is still set.
        Assert.True(alias == null);
        Assert.False(alias);
        Assert.True(alias is not null);
    }

    [Fact]
    public void Delayed_destroy_waits_its_game_time()
    {
        var w = TestWorld.New();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        // A frame lasts 1/60 s, so 29 frames are about 0.483 s and 31 are about 0.517 s. The test
        // brackets the 0.5 s delay and leaves the exact frame open.
        w.Frames(29);
        Assert.True(go != null);
        w.Frames(2);
        Assert.True(go == null);
    }

    [Fact]
    public void Tags_and_component_lookups()
    {
        var w = TestWorld.New();
        var a = new GameObject("a") { tag = "Tool" };
        var b = new GameObject("b") { tag = "Tool" };
        b.SetActive(false);
        var kid = new GameObject("kid");
        kid.transform.SetParent(a.transform);
        var r = kid.AddComponent<Recorder>();
        Assert.Same(a, GameObject.FindWithTag("Tool"));
        // Both objects carry the tag, but b is inactive, so the search returns a alone.
        Assert.Single(GameObject.FindGameObjectsWithTag("Tool"));
        Assert.Same(r, a.GetComponentInChildren<Recorder>());
        Assert.Same(r, kid.GetComponentInParent<Recorder>());
        kid.SetActive(false);
        // An inactive object hides its components from the default lookups; only includeInactive
        // reaches them.
        Assert.Null(a.GetComponentInChildren<Recorder>());
        Assert.Same(r, a.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(r, EngineObject.FindObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
    }

    /// <summary>
    /// Each method records its own word together with its argument, so the list shows which method
    /// ran and what value it received.
    /// </summary>
    class Receiver : Behaviour
    {
        public List<string> got = new();
        public void Ping() => got.Add("ping");
        public void Count(int n) => got.Add($"int {n}");
        public void Named(string s) => got.Add($"str {s}");
        public void Scaled(float f) => got.Add($"float {f}");
    }

    [Theory]
    [InlineData("Ping", null, "ping")]
    [InlineData("Count", 3, "int 3")]
    [InlineData("Named", "hi", "str hi")]
    [InlineData("Scaled", 2.5f, "float 2.5")]
    public void SendMessage_calls_the_named_operation_with_its_argument(string op, object? arg, string expected)
    {
        TestWorld.New();
        var go = new GameObject("m");
        var r = go.AddComponent<Receiver>();
        go.SendMessage(op, arg);
        // A name that matches no method must be ignored without an exception and without adding a
        // second entry.
        go.SendMessage("NoSuchOperation", arg);
        Assert.Equal(new[] { expected }, r.got);
    }

    [Fact]
    public void Exceptions_in_callbacks_are_counted_and_the_frame_goes_on()
    {
        var w = TestWorld.New();
        new GameObject("bad").AddComponent<Thrower>();
        var r = new GameObject("good").AddComponent<Recorder>();
        w.Frames(2);
        // Thrower fails once in each of the two frames, giving 2, and the Recorder still gets both
        // of its updates.
        Assert.Equal(2, w.ExceptionCount);
        Assert.Equal(2, r.journal.Count(j => j == "r.Update"));
        Assert.True(w.Log.Contains("boom"));
    }

    class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
