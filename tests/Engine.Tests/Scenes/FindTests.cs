/*
 * Compares two ways to look objects up in the scene drawn below. GameObject.Find searches active
 * objects from the roots, and Transform.Find walks down from one transform and sees inactive ones
 * too. Build makes the scene, and PathOf turns the answer into a full path, so that objects
 * sharing a name can be told apart.
 */
namespace Toothy.Engine.Tests.Scenes;

/// <summary>Looking objects up by name and by path, over a small scene with a persistent root.</summary>
public class FindTests
{
    //  Canvas
    //    Panel
    //      Deep
    //        Twin          (found first: depth first, earlier sibling)
    //      Button
    //    Hidden            (inactive)
    //      Target
    //    Target
    //    Twin
    //  Keeper              (persistent)
    //    Kept
    static GameObject Build()
    {
        TestWorld.New();
        var canvas = new GameObject("Canvas");
        var panel = Child(canvas, "Panel");
        Child(Child(panel, "Deep"), "Twin");
        Child(panel, "Button");
        var hidden = Child(canvas, "Hidden");
        Child(hidden, "Target");
        // Target below keeps its own active flag but is inactive through its parent. It comes
        // before the active Target, so a search that ignored activity would answer the wrong one.
        hidden.SetActive(false);
        Child(canvas, "Target");
        Child(canvas, "Twin");
        var keeper = new GameObject("Keeper");
        Child(keeper, "Kept");
        EngineObject.DontDestroyOnLoad(keeper);
        return canvas;
    }

    /// <summary>
    /// A new child goes behind its existing siblings, so the order of the calls in Build is the
    /// search order the tests rely on.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform);
        return go;
    }

    static string? PathOf(GameObject? g)
    {
        if (g == null) return null;
        var parts = new List<string>();
        // Walks from the object to its root and inserts each name in front: Button, then Panel,
        // then Canvas gives Canvas/Panel/Button.
        for (var t = g.transform; t is not null; t = t.parent) parts.Insert(0, t.gameObject.name);
        return string.Join("/", parts);
    }

    /// <summary>
    /// A bare name matches at any depth, but a query with a slash starts at a root, so
    /// "Panel/Button" finds nothing. A leading slash is allowed; an empty part in the middle or at
    /// the end matches nothing.
    /// </summary>
    [Theory]
    [InlineData("Button", "Canvas/Panel/Button")]
    [InlineData("Twin", "Canvas/Panel/Deep/Twin")]
    [InlineData("Target", "Canvas/Target")]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Kept", "Keeper/Kept")]
    [InlineData("Nobody", null)]
    [InlineData("Canvas/Panel/Button", "Canvas/Panel/Button")]
    [InlineData("/Canvas/Panel", "Canvas/Panel")]
    [InlineData("Keeper/Kept", "Keeper/Kept")]
    [InlineData("Canvas/Hidden/Target", null)]
    [InlineData("Panel/Button", null)]
    [InlineData("Canvas/", null)]
    [InlineData("Canvas//Button", null)]
    [InlineData("Canvas/Panel/Button/More", null)]
    public void GameObject_Find_answers_the_first_active_object_of_a_name_or_path(string query, string? expected)
    {
        Build();
        Assert.Equal(expected, PathOf(GameObject.Find(query)));
    }

    /// <summary>
    /// Even a bare name is looked for among direct children only. "Twin" therefore gives
    /// Canvas/Twin, not the deeper one that GameObject.Find answers, and "Button", a grandchild,
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("Panel/Button", "Canvas/Panel/Button")]
    [InlineData("Hidden/Target", "Canvas/Hidden/Target")]
    [InlineData("Hidden", "Canvas/Hidden")]
    [InlineData("Panel/Deep/Twin", "Canvas/Panel/Deep/Twin")]
    [InlineData("Twin", "Canvas/Twin")]
    [InlineData("Button", null)]
    [InlineData("", null)]
    [InlineData("Panel/", null)]
    [InlineData("Panel/Button/More", null)]
    public void Transform_Find_follows_the_path_from_its_children_inactive_ones_too(string path, string? expected)
    {
        var canvas = Build();
        Assert.Equal(expected, PathOf(canvas.transform.Find(path)?.gameObject));
    }

    [Fact]
    public void A_destroyed_object_is_no_longer_found_once_the_frame_ends()
    {
        var canvas = Build();
        var w = World.Current;
        EngineObject.Destroy(canvas.transform.Find("Panel/Deep/Twin")!.gameObject);
        // Destroy waits for the end of a frame, so one must run before the search moves on to the
        // second Twin.
        w.RunFrame(TestWorld.Frame);
        Assert.Equal("Canvas/Twin", PathOf(GameObject.Find("Twin")));
    }
}
