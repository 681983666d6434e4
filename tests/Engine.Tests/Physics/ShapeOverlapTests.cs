/*
 * Checks collider geometry under rotation, scale, mirroring and canvas parents: overlap of two
 * shapes, bounds, and points inside a shape. Small builders create objects with a given local
 * transform and put a box or circle on them. The pair tests live in a table of named cases, each
 * holding a function that builds two colliders and the expected answer. Shapes that just touch
 * count as overlapping. The queries are made without a physics step, straight after the scene is
 * built.
 */
namespace Toothy.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>
    /// The values are local and applied after parenting, so the parent's transform acts on them in
    /// full. Scale is nullable because Vector3.one can't be a default argument.
    /// </summary>
    static GameObject Under(Transform? parent, string name, Vector3 localPosition, float angleZ = 0f, Vector3? scale = null, float angleY = 0f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        go.transform.localEulerAngles = new Vector3(0f, angleY, angleZ);
        go.transform.localScale = scale ?? Vector3.one;
        return go;
    }

    static BoxCollider2D BoxOn(GameObject go, float w, float h, float ox = 0f, float oy = 0f)
    {
        var b = go.AddComponent<BoxCollider2D>();
        b.size = new Vector2(w, h);
        b.offset = new Vector2(ox, oy);
        return b;
    }

    static CircleCollider2D CircleOn(GameObject go, float r, float ox = 0f, float oy = 0f)
    {
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        c.offset = new Vector2(ox, oy);
        return c;
    }

    static Collider2D UnitBox(float x, float y, float angle = 0f) => BoxOn(Under(null, "b", new Vector3(x, y, 0f), angle), 1f, 1f);
    static Collider2D SmallBox(float x, float y, float size = 0.1f) => BoxOn(Under(null, "s", new Vector3(x, y, 0f)), size, size);

    /// <summary>
    /// The scale sits on the parent alone, so the child must inherit it. With scale (2, 2) and
    /// offset 1 the box is centred at x = 2 and spans 1 to 3: a 0.5 box at 2.9 starts at 2.65 and
    /// meets it, one at 3.3 starts at 3.05 and does not.
    /// </summary>
    static Collider2D ScaledChildBox(Vector3 parentScale, float ox)
    {
        var parent = Under(null, "p", Vector3.zero, scale: parentScale);
        return BoxOn(Under(parent.transform, "c", Vector3.zero), 1f, 1f, ox);
    }

    /// <summary>
    /// At 90 degrees the offset (1, 0) becomes (0, 1), so the box sits above the parent instead of
    /// to its right.
    /// </summary>
    static Collider2D TurnedParentBox(float parentAngle, float ox)
    {
        var parent = Under(null, "p", Vector3.zero, parentAngle);
        return BoxOn(Under(parent.transform, "c", Vector3.zero), 0.5f, 0.5f, ox);
    }

    /// <summary>A 128-unit square at canvas position (128, 0): one world unit wide, centred at x = 1.</summary>
    static Collider2D CanvasBox()
    {
        // 1/128 is exact in binary, so the box's right edge falls exactly on 1.5 and the
        // edge-touching case does not hang on rounding.
        var canvas = Under(null, "Canvas", Vector3.zero, scale: new Vector3(1f / 128f, 1f / 128f, 1f));
        var item = new GameObject("item", rect: true);
        item.transform.SetParent(canvas.transform, false);
        ((RectTransform)item.transform).anchoredPosition = new Vector2(128f, 0f);
        return BoxOn(item, 128f, 128f);
    }

    /// <summary>
    /// Builders are functions so that colliders are made after the test has its world. Numbers sit
    /// close to the limits. A unit box turned 45 reaches 0.707: two of them meet at a distance of
    /// 1.41 and miss at 1.43. A circle of radius 0.5 at (0.85, 0.85) is 0.495 from the box corner,
    /// at (0.9, 0.9) it is 0.566. Its radius takes the larger absolute scale, so scale (1, 3) gives
    /// 1.5. The flat boxes share a line but end at 0.5 and start at 1.5, so checking y alone would
    /// wrongly join them.
    /// </summary>
    static readonly Dictionary<string, (Func<(Collider2D, Collider2D)> build, bool overlap)> cases = new()
    {
        ["boxes apart"] = (() => (UnitBox(0, 0), UnitBox(1.01f, 0)), false),
        ["boxes sharing an edge"] = (() => (UnitBox(0, 0), UnitBox(1f, 0)), true),
        ["boxes meeting at a corner"] = (() => (UnitBox(0, 0), UnitBox(1f, 1f)), true),
        ["box turned 45 reaches past its unturned edge"] = (() => (UnitBox(0, 0, 45f), UnitBox(1.2f, 0)), true),
        ["box turned 45: bounds meet, shapes do not"] = (() => (UnitBox(0, 0, 45f), SmallBox(0.5f, 0.5f, 0.2f)), false),
        ["two turned boxes corner to corner"] = (() => (UnitBox(0, 0, 45f), UnitBox(1.41f, 0, 45f)), true),
        ["two turned boxes just apart"] = (() => (UnitBox(0, 0, 45f), UnitBox(1.43f, 0, 45f)), false),
        ["box under parent scaled 2x in x reaches further"] = (() => (ScaledChildBox(new Vector3(2f, 1f, 1f), 0f), SmallBox(1.2f, 0, 0.5f)), true),
        ["box under parent scaled 2x in y is not wider"] = (() => (ScaledChildBox(new Vector3(1f, 2f, 1f), 0f), SmallBox(1.2f, 0, 0.5f)), false),
        ["offset is in the scaled local units"] = (() => (ScaledChildBox(new Vector3(2f, 2f, 1f), 1f), SmallBox(2.9f, 0, 0.5f)), true),
        ["offset is in the scaled local units, beyond"] = (() => (ScaledChildBox(new Vector3(2f, 2f, 1f), 1f), SmallBox(3.3f, 0, 0.5f)), false),
        ["offset turns with a parent turned 90"] = (() => (TurnedParentBox(90f, 1f), SmallBox(0, 1f)), true),
        ["offset turns with a parent turned 90, not left behind"] = (() => (TurnedParentBox(90f, 1f), SmallBox(1f, 0)), false),
        ["mirrored by 180 about y puts the offset on the left"] = (() => (BoxOn(Under(null, "m", Vector3.zero, angleY: 180f), 0.5f, 0.5f, 1f), SmallBox(-1f, 0)), true),
        ["mirrored by 180 about y leaves the right empty"] = (() => (BoxOn(Under(null, "m", Vector3.zero, angleY: 180f), 0.5f, 0.5f, 1f), SmallBox(1f, 0)), false),
        ["mirrored by negative scale puts the offset on the left"] = (() => (BoxOn(Under(null, "m", Vector3.zero, scale: new Vector3(-1f, 1f, 1f)), 0.5f, 0.5f, 1f), SmallBox(-1f, 0)), true),
        ["canvas box touches a world box at its edge"] = (() => (CanvasBox(), UnitBox(2f, 0)), true),
        ["canvas box is one world unit wide"] = (() => (CanvasBox(), UnitBox(2.02f, 0)), false),
        ["circles touching"] = (() => (CircleOn(Under(null, "a", Vector3.zero), 0.5f), CircleOn(Under(null, "b", new Vector3(1f, 0, 0)), 0.5f)), true),
        ["circles apart"] = (() => (CircleOn(Under(null, "a", Vector3.zero), 0.5f), CircleOn(Under(null, "b", new Vector3(1.01f, 0, 0)), 0.5f)), false),
        ["circle radius follows the larger scale"] = (() => (CircleOn(Under(null, "a", Vector3.zero, scale: new Vector3(1f, 3f, 1f)), 0.5f), CircleOn(Under(null, "b", new Vector3(1.9f, 0, 0)), 0.5f)), true),
        ["circle radius follows the larger absolute scale"] = (() => (CircleOn(Under(null, "a", Vector3.zero, scale: new Vector3(-3f, 1f, 1f)), 0.5f), CircleOn(Under(null, "b", new Vector3(0, 1.9f, 0)), 0.5f)), true),
        ["circle offset"] = (() => (CircleOn(Under(null, "a", Vector3.zero), 0.5f, 2f), SmallBox(2.5f, 0)), true),
        ["circle near a box corner"] = (() => (CircleOn(Under(null, "a", new Vector3(0.85f, 0.85f, 0)), 0.5f), UnitBox(0, 0)), true),
        ["circle off a box corner, bounds meeting"] = (() => (CircleOn(Under(null, "a", new Vector3(0.9f, 0.9f, 0)), 0.5f), UnitBox(0, 0)), false),
        ["circle touching a box side"] = (() => (CircleOn(Under(null, "a", new Vector3(1f, 0, 0)), 0.5f), UnitBox(0, 0)), true),
        ["small circle inside a big box"] = (() => (CircleOn(Under(null, "a", Vector3.zero), 0.1f), BoxOn(Under(null, "b", Vector3.zero), 3f, 3f)), true),
        ["circle near the tip of a turned box"] = (() => (CircleOn(Under(null, "a", new Vector3(0.95f, 0, 0)), 0.25f), UnitBox(0, 0, 45f)), true),
        ["circle off the tip of a turned box"] = (() => (CircleOn(Under(null, "a", new Vector3(0.97f, 0, 0)), 0.25f), UnitBox(0, 0, 45f)), false),
        ["box with zero size is a point that can still be inside"] = (() => (BoxOn(Under(null, "z", new Vector3(0.2f, 0, 0)), 0f, 0f), UnitBox(0, 0)), true),
        ["flat boxes on one line do not meet"] = (() => (BoxOn(Under(null, "f", Vector3.zero), 1f, 0f), BoxOn(Under(null, "g", new Vector3(2f, 0, 0)), 1f, 0f)), false),
    };

    /// <summary>
    /// Passes names rather than colliders, so listing the cases builds nothing; the test looks the
    /// builder up by name.
    /// </summary>
    public static IEnumerable<object[]> CaseNames => cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Pair_overlaps_as_drawn(string name)
    {
        // Must come before build(), which creates the objects.
        TestWorld.New();
        var (build, expected) = cases[name];
        var (a, b) = build();
        Assert.Equal(expected, a.IsTouching(b));
        // Asked both ways round, since a box-circle pair must give the same answer whichever side
        // asks.
        Assert.Equal(expected, b.IsTouching(a));
    }

    [Fact]
    public void Bounds_cover_the_turned_and_scaled_shape()
    {
        TestWorld.New();
        var box = (BoxCollider2D)UnitBox(1f, 2f, 45f);
        // Resized after creation, so the bounds must follow the new size. Half the diagonal of a 2
        // by 2 square is the root of 2, which puts min x near -0.414 and max y near 3.414.
        box.size = new Vector2(2f, 2f);
        var b = box.bounds;
        float h = MathF.Sqrt(2f);
        Assert.Equal(1f - h, b.min.x, 4);
        Assert.Equal(2f + h, b.max.y, 4);

        // The negative y scale must count as 2 for the radius, not as the smaller value.
        var circle = CircleOn(Under(null, "c", new Vector3(-1f, 0, 0), scale: new Vector3(0.5f, -2f, 1f)), 1f, 1f);
        var cb = circle.bounds;
        Assert.Equal(-2.5f, cb.min.x, 4); // centre at -0.5 (the offset shrinks with x), radius 2 from the larger scale
        Assert.Equal(2f, cb.max.y, 4);
        Assert.Equal(new Vector2(4f, 4f), cb.size);
    }

    /// <summary>
    /// The turned box is the diamond |x| + |y| &lt;= 0.7071. So (0.4, 0.4) sums to 0.8 and is
    /// outside, while 0.35355 twice gives 0.7071, on the edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.7f, 0f, true)]     // inside the diamond's tip, outside an unturned box
    [InlineData(0.4f, 0.4f, false)]  // inside an unturned box, outside the diamond
    [InlineData(0.35355f, 0.35355f, true)] // on the edge
    public void Point_in_a_turned_box(float x, float y, bool inside)
    {
        TestWorld.New();
        var box = UnitBox(0, 0, 45f);
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Theory]
    [InlineData(1.5f, 0f, true)]
    [InlineData(1.55f, 0f, false)]
    [InlineData(0.5f, 0.5f, true)]
    public void Point_in_a_canvas_box_and_a_scaled_circle(float x, float y, bool insideCanvasBox)
    {
        TestWorld.New();
        // The canvas box spans 0.5 to 1.5 in x and -0.5 to 0.5 in y, so the third row is its
        // corner.
        Assert.Equal(insideCanvasBox, CanvasBox().OverlapPoint(new Vector2(x, y)));
        // Scale (2, 1) gives a true circle of radius 1, not an ellipse: (0, 0.99) is inside
        // although y is unscaled, and (0.8, 0.8) is 1.13 away and outside although the bounds
        // contain it. The row's flag does not apply to these two checks.
        var circle = CircleOn(Under(null, "c", Vector3.zero, scale: new Vector3(2f, 1f, 1f)), 0.5f);
        Assert.True(circle.OverlapPoint(new Vector2(0f, 0.99f)));
        Assert.False(circle.OverlapPoint(new Vector2(0.8f, 0.8f)));
    }
}
