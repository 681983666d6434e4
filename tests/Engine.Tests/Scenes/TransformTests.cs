/*
 * Checks the geometry and the hierarchy of transforms: composing local placement into world
 * placement, changing parents, finding children by path, and laying out rectangles by anchors.
 * Tests build small trees of named objects, set local values and compare the results with numbers
 * worked out by hand. Positions go through Near, which allows for rounding, while identity and
 * order are compared exactly.
 */
namespace Toothy.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Passes when the two points lie closer than eps, because rotations computed in floats seldom
    /// land exactly on round numbers.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True((expected - actual).magnitude < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_composes_parent_scale_rotation_and_translation()
    {
        TestWorld.New();
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        // Scale comes first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0),
        // turns 90 degrees about z to (0, 2, 0), and moves by 10 in x to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.transform.position);

        // Writing a world position runs the same steps backwards; the parent's own position
        // therefore becomes local zero.
        child.transform.position = new Vector3(10, 0, 0);
        Near(Vector3.zero, child.transform.localPosition);
    }

    [Fact]
    public void Mirror_about_vertical_axis_flips_x_of_children()
    {
        TestWorld.New();
        var parent = new GameObject("p");
        parent.transform.localRotation = Quaternion.Euler(0, 180, 0);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(3, 1, 0);
        Near(new Vector3(-3, 1, 0), child.transform.position);
        // The same rotation can also be written as (180, 0, 180), so this pins down which form is
        // read back.
        Near(new Vector3(0, 180, 0), parent.transform.localEulerAngles);
    }

    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        // Compares rotations and not the three angles, since different angles can describe the
        // same rotation.
        Assert.True(Quaternion.Euler(q.eulerAngles) == q, $"{q.eulerAngles}");
    }

    [Fact]
    public void Reparenting_keeps_world_placement_only_when_asked()
    {
        TestWorld.New();
        var a = new GameObject("a");
        a.transform.localPosition = new Vector3(5, 5, 0);
        a.transform.localScale = new Vector3(2, 2, 2);
        var b = new GameObject("b");
        b.transform.localPosition = new Vector3(1, 1, 0);

        // Keeping the world placement means solving for local values: (1 - 5) / 2 = -2 for the
        // position and 1 / 2 = 0.5 for the scale.
        b.transform.SetParent(a.transform, true);
        Near(new Vector3(1, 1, 0), b.transform.position);
        Near(new Vector3(-2, -2, 0), b.transform.localPosition);
        Near(new Vector3(0.5f, 0.5f, 0.5f), b.transform.localScale);

        var c = new GameObject("c");
        c.transform.localPosition = new Vector3(1, 1, 0);
        // Without it the local values stay as they are and the world position moves: 5 + 2 * 1 =
        // 7.
        c.transform.SetParent(a.transform, false);
        Near(new Vector3(1, 1, 0), c.transform.localPosition);
        Near(new Vector3(7, 7, 0), c.transform.position);
    }

    [Fact]
    public void A_flat_z_scale_still_maps_points_back_into_the_plane()
    {
        TestWorld.New();
        var go = new GameObject("flat");
        go.transform.localScale = new Vector2(2, 4);
        go.transform.localPosition = new Vector3(1, 1, 0);
        // The scale has no depth, so z cannot be undone by dividing by it. The other axes still
        // can: (2 - 1) / 2 = 0.5 and (2 - 1) / 4 = 0.25.
        Near(new Vector3(0.5f, 0.25f, 0), go.transform.InverseTransformPoint(new Vector3(2, 2, 0)));
    }

    [Fact]
    public void Cannot_parent_to_own_descendant()
    {
        TestWorld.New();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // Allowing this would close the hierarchy into a loop with no root.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
    }

    [Fact]
    public void Sibling_order_and_path_lookup()
    {
        TestWorld.New();
        var root = new GameObject("Root");
        var names = new[] { "A", "B", "C" };
        foreach (var n in names) new GameObject(n).transform.SetParent(root.transform);
        root.transform.Find("A")!.SetAsLastSibling();
        // Children stand in the order they were attached, so sending A to the end turns A, B, C
        // into B, C, A.
        Assert.Equal(new[] { "B", "C", "A" }, Enumerable.Range(0, 3).Select(i => root.transform.GetChild(i).name));

        var deep = new GameObject("Deep");
        deep.transform.SetParent(root.transform.Find("B"));
        deep.SetActive(false);
        // A lookup from a transform reaches inactive children, while GameObject.Find skips them
        // both by bare name and by full path.
        Assert.Same(deep.transform, root.transform.Find("B/Deep"));
        Assert.Null(root.transform.Find("B/Nope"));
        Assert.Null(GameObject.Find("Deep"));
        Assert.Null(GameObject.Find("Root/B/Deep"));
        Assert.Same(root.transform.Find("B")!.gameObject, GameObject.Find("Root/B"));
        Assert.Same(root.transform.Find("C")!.gameObject, GameObject.Find("C"));
    }

    [Fact]
    public void Rect_transform_places_by_anchors_pivot_and_size()
    {
        TestWorld.New();
        var canvas = new GameObject("Canvas", rect: true);
        var crt = (RectTransform)canvas.transform;
        crt.sizeDelta = new Vector2(720, 1280);

        var corner = new GameObject("Corner", rect: true);
        corner.transform.SetParent(canvas.transform, false);
        var rt = (RectTransform)corner.transform;
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(1, 1);
        rt.sizeDelta = new Vector2(100, 50);
        rt.anchoredPosition = new Vector2(-10, -20);
        // The anchor (1, 1) is the canvas's top right corner, (360, 640) from its centre; adding
        // (-10, -20) gives (350, 620).
        Near(new Vector3(350, 620, 0), rt.localPosition);
        // The rectangle is measured from the pivot. With the pivot at the top right corner, it
        // reaches 100 to the left and 50 down.
        Assert.Equal(new Rect(-100, -50, 100, 50), rt.rect);

        var fill = new GameObject("Fill", rect: true);
        fill.transform.SetParent(canvas.transform, false);
        var f = (RectTransform)fill.transform;
        f.anchorMin = Vector2.zero;
        f.anchorMax = Vector2.one;
        f.offsetMin = new Vector2(10, 20);
        f.offsetMax = new Vector2(-30, -40);
        // The canvas spans -360 to 360 and -640 to 640. The offsets leave -350 to 330 across and
        // -620 to 600 up, so the size is 680 by 1220, and a centred pivot puts the lower corner at
        // (-340, -610).
        Assert.Equal(new Rect(-340, -610, 680, 1220), f.rect);
        Assert.Equal(new Vector2(10, 20), f.offsetMin);
        Assert.Equal(new Vector2(-30, -40), f.offsetMax);

        // A parent that grows moves and stretches its anchored children.
        crt.sizeDelta = new Vector2(1000, 1280);
        // Half the new width is 500, and 500 - 10 = 490; the height is unchanged, so y stays. The
        // filled child becomes 1000 - 10 - 30 = 960 wide.
        Near(new Vector3(490, 620, 0), rt.localPosition);
        Assert.Equal(960f, f.rect.width, 3);
    }

    [Fact]
    public void Rect_transform_local_position_writes_anchored_position()
    {
        TestWorld.New();
        var parent = new GameObject("P", rect: true);
        ((RectTransform)parent.transform).sizeDelta = new Vector2(200, 200);
        var child = new GameObject("C", rect: true);
        child.transform.SetParent(parent.transform, false);
        var rt = (RectTransform)child.transform;
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.localPosition = new Vector3(0, 0, 10);
        // The anchor is the parent's lower left corner, at (-100, -100) from its centre, so local
        // zero lies (100, 100) away from it. Depth has no anchored counterpart and is kept as
        // written.
        Assert.Equal(new Vector2(100, 100), rt.anchoredPosition);
        Assert.Equal(10f, rt.localPosition.z);
    }

    [Fact]
    public void Adding_a_rect_transform_replaces_the_plain_one_in_place()
    {
        TestWorld.New();
        var parent = new GameObject("P");
        var go = new GameObject("G");
        go.transform.SetParent(parent.transform);
        var kid = new GameObject("K");
        kid.transform.SetParent(go.transform);
        go.transform.localPosition = new Vector3(1, 2, 3);
        // The new transform must take over every link: the object's own, the one up to its parent,
        // the one from its child, and its slot among the parent's children. A reference taken from
        // go.transform before this call no longer names the object's transform.
        var rt = go.AddComponent<RectTransform>();
        Assert.Same(rt, go.transform);
        Assert.Same(parent.transform, rt.parent);
        Assert.Same(rt, kid.transform.parent);
        Assert.Same(rt, parent.transform.GetChild(0));
        Near(new Vector3(1, 2, 3), rt.localPosition);
    }
}
