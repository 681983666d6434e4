/*
 * Checks that colliders keep their world shape while nothing changes, yet answer by their present
 * state. The first test reads the shapesMade counters around steps and single changes; the second
 * calls IsTouching straight after a move or resize, with no step between.
 */
namespace Toothy.Engine.Tests.Physics;

public class ShapeCacheTests
{
    [Fact]
    public void A_world_shape_is_made_again_only_when_its_transform_or_area_changed()
    {
        var w = TestWorld.New();
        var parent = new GameObject("jaw");
        var box = Make.Box("tooth", 0f, 0f);
        box.transform.SetParent(parent.transform);
        var circle = Make.Circle("tool", 5f, 0f, body: true);
        w.Step(3);
        int box0 = box.shapesMade, circle0 = circle.shapesMade;
        w.Step(10);
        Assert.Equal(box0, box.shapesMade);
        Assert.Equal(circle0, circle.shapesMade);

        // Changes add up: each runs on the state the earlier ones left, so the counter is read
        // anew before each. The 1e-6 offset shows that even a tiny change counts.
        var changes = new (string what, Action change, Collider2D changed)[]
        {
            ("own position", () => Make.MoveTo(box, 0.25f, 0f), box),
            ("parent's rotation", () => parent.transform.localEulerAngles = new Vector3(0f, 0f, 30f), box),
            ("parent's scale", () => parent.transform.localScale = new Vector3(2f, 2f, 1f), box),
            ("offset", () => box.offset = new Vector2(0f, 1e-6f), box),
            ("size", () => box.size = new Vector2(1f, 1.5f), box),
            ("radius", () => circle.radius = 0.75f, circle),
        };
        foreach (var (what, change, changed) in changes)
        {
            int before = changed.shapesMade;
            change();
            w.Step(2);
            // Two steps ran, so exactly one new shape also means that it was reused.
            Assert.True(changed.shapesMade == before + 1, $"{what}: made {changed.shapesMade - before} times");
        }
    }

    [Fact]
    public void A_moved_collider_overlaps_where_it_is_now()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        var tooth = Make.Box("tooth", 3f, 0f);
        w.Step();
        Assert.False(tool.IsTouching(tooth));
        // At distance 3 the boxes are apart, at 0.8 they overlap, and shrinking the tool parts
        // them again.
        Make.MoveTo(tool, 2.2f, 0f);
        Assert.True(tool.IsTouching(tooth));
        tool.size = new Vector2(0.1f, 0.1f);
        Assert.False(tool.IsTouching(tooth));
    }
}
