/*
 * Checks the physics queries a caller can make at any moment, outside the trigger callbacks: which
 * colliders lie under a point, whether two touch, and which body a collider belongs to. Scenes
 * come from Make, and the answers must reflect the present state of the objects, so most tests run
 * no step.
 */
namespace Toothy.Engine.Tests.Physics;

public class PointQueryTests
{
    [Fact]
    public void Point_queries_see_enabled_colliders_on_active_objects_newest_last()
    {
        TestWorld.New();
        var back = Make.Box("back", 0f, 0f, size: 4f);
        var front = Make.Circle("front", 0.5f, 0f);
        var off = Make.Box("off", 0f, 0f);
        off.enabled = false;
        var hidden = Make.Box("hidden", 0f, 0f);
        hidden.gameObject.SetActive(false);

        // Inside the circle (0.4 from its centre, radius 0.5) and the large box; the single query
        // returns the newest.
        Assert.Same(front, Physics2D.OverlapPoint(new Vector2(0.5f, 0.4f)));
        Assert.Equal(new Collider2D[] { back, front }, Physics2D.OverlapPointAll(new Vector2(0.5f, 0.4f)));
        Assert.Same(back, Physics2D.OverlapPoint(new Vector2(-1.9f, 1.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 0f)));
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(3f, 0f)));

        off.enabled = true;
        // Once enabled, the last-made box joins at the end of the list.
        Assert.Equal(new Collider2D[] { back, front, off }, Physics2D.OverlapPointAll(new Vector2(0.3f, 0f)));
    }

    [Fact]
    public void Point_queries_follow_objects_moved_since_the_last_step()
    {
        var w = TestWorld.New();
        var box = Make.Box("box", 0f, 0f);
        w.Step();
        Make.MoveTo(box, 5f, 5f);
        // No step runs between the move and the query, so an answer from the last step's positions
        // would miss the box.
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(5.4f, 4.6f)));
        Assert.Null(Physics2D.OverlapPoint(Vector2.zero));
    }

    [Fact]
    public void Touching_needs_both_colliders_running()
    {
        TestWorld.New();
        var a = Make.Box("a", 0f, 0f);
        // The circle's left edge is at 0.4 and the box ends at 0.5, so they overlap by 0.1.
        // Neither has a body, which this query does not need.
        var b = Make.Circle("b", 0.9f, 0f);
        Assert.True(a.IsTouching(b));
        Assert.False(a.IsTouching(a));
        b.enabled = false;
        Assert.False(a.IsTouching(b));
        b.enabled = true;
        a.gameObject.SetActive(false);
        Assert.False(b.IsTouching(a));
        Assert.Throws<ArgumentNullException>(() => a.IsTouching(null!));
    }

    [Fact]
    public void Attached_rigidbody_is_the_nearest_on_the_object_or_above()
    {
        TestWorld.New();
        var root = new GameObject("root");
        var rootBody = root.AddComponent<Rigidbody2D>();
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var midBody = mid.AddComponent<Rigidbody2D>();
        var leaf = Make.Box("leaf", 0f, 0f);
        leaf.transform.SetParent(mid.transform);
        var loose = Make.Box("loose", 0f, 0f);

        Assert.Same(midBody, leaf.attachedRigidbody);
        // With the nearer body gone, the search has to go on up to the root rather than keep or
        // lose the old answer.
        EngineObject.DestroyImmediate(midBody);
        Assert.Same(rootBody, leaf.attachedRigidbody);
        Assert.Null(loose.attachedRigidbody);
    }
}
