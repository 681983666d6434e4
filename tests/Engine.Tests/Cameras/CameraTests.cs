/*
 * Checks Camera's mapping between window pixels and world units, and the choice of Camera.main.
 * The view is a centred 9:16 rectangle inside a window of any shape, with bars filling the rest.
 * The tests that share the Windows table set a window size, create a camera and check the
 * rectangle, the mapping to the world and the way back.
 */
namespace Toothy.Engine.Tests.Cameras;


public class CameraTests
{
    static Camera NewCamera(World w, Vector3 at, string tag = "MainCamera")
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// Compares each axis on its own. A NaN coordinate fails as well, since its comparison is
    /// false.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.x - actual.x) < tolerance && MathF.Abs(expected.y - actual.y) < tolerance && MathF.Abs(expected.z - actual.z) < tolerance,
            $"expected {expected}, got {actual}");
    }

    // Window size → view rectangle (x, y, w, h): exact fit, bars left and right, bars above and below.
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        { 720, 1280, 0f, 0f, 720f, 1280f },
        { 1080, 1920, 0f, 0f, 1080f, 1920f },
        { 1000, 1000, 218.75f, 0f, 562.5f, 1000f },
        { 1920, 1080, 656.25f, 0f, 607.5f, 1080f },
        { 720, 2000, 0f, 360f, 720f, 1280f },
        { 450, 1000, 0f, 100f, 450f, 800f },
    };

    [Theory, MemberData(nameof(Windows))]
    public void View_is_the_largest_centred_portrait_rectangle(int width, int height, float x, float y, float w, float h)
    {
        var world = TestWorld.New();
        world.SetScreenSize(width, height);
        var cam = NewCamera(world, new Vector3(0f, 0f, -10f));
        var r = cam.pixelRect;
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(w, r.width, 3);
        Assert.Equal(h, r.height, 3);
    }

    [Theory, MemberData(nameof(Windows))]
    public void View_rectangle_maps_onto_the_cameras_ten_unit_high_world_rectangle(int width, int height, float x, float y, float w, float h)
    {
        var world = TestWorld.New();
        world.SetScreenSize(width, height);
        var cam = NewCamera(world, new Vector3(3f, -2f, -10f));

        // The z value passes through unchanged; the camera's own z of -10 is not added.
        Near(new Vector3(3f, -2f, 7f), cam.ScreenToWorldPoint(new Vector3(x + w / 2f, y + h / 2f, 7f)));
        // With a view height of 10 the half height is 5, and the half width is 5 * 720 / 1280 =
        // 2.8125.
        Near(new Vector3(3f - 2.8125f, -2f - 5f, 0f), cam.ScreenToWorldPoint(new Vector3(x, y, 0f)));
        Near(new Vector3(3f + 2.8125f, -2f + 5f, 0f), cam.ScreenToWorldPoint(new Vector3(x + w, y + h, 0f)));
        // Inside a letterbox bar the mapping carries on past the view's edge.
        Near(new Vector3(3f - 2.8125f - 10f * 10f / h, -2f, 0f), cam.ScreenToWorldPoint(new Vector3(x - 10f, y + h / 2f, 0f)));
    }

    [Theory, MemberData(nameof(Windows))]
    public void World_to_screen_is_the_inverse(int width, int height, float x, float y, float w, float h)
    {
        var world = TestWorld.New();
        world.SetScreenSize(width, height);
        var cam = NewCamera(world, new Vector3(-1.5f, 4f, -10f));
        // The points include corners of the window and one far outside it, so the mapping must not
        // clamp to the view.
        foreach (var screen in new[] { new Vector3(0f, 0f, 0f), new Vector3(x + w * 0.3f, y + h * 0.8f, -10f), new Vector3(width, height, 5f), new Vector3(-50f, 3000f, 1f) })
            Near(screen, cam.WorldToScreenPoint(cam.ScreenToWorldPoint(screen)), 1e-2f);
        // A round trip alone would also pass if both directions were wrong in the same way, so
        // this pins one known point: the middle of the view's right edge.
        Near(new Vector3(x + w, y + h / 2f, 2f), cam.WorldToScreenPoint(new Vector3(-1.5f + 2.8125f, 4f, 2f)), 1e-2f);
    }

    [Fact]
    public void Orthographic_size_sets_the_view_height()
    {
        var world = TestWorld.New();
        var cam = NewCamera(world, Vector3.zero);
        // The size is half the view's height, so the top right corner lies 2.5 up and 2.5 * 0.5625
        // = 1.40625 to the right.
        cam.orthographicSize = 2.5f;
        Near(new Vector3(1.40625f, 2.5f, 0f), cam.ScreenToWorldPoint(new Vector3(720f, 1280f, 0f)));
    }

    [Fact]
    public void Main_prefers_a_tagged_enabled_camera_on_an_active_object()
    {
        var world = TestWorld.New();
        Assert.Null(Camera.main);

        // An untagged camera serves as the fallback while no tagged one is usable.
        var plain = NewCamera(world, Vector3.zero, tag: "Untagged");
        Assert.Same(plain, Camera.main);

        var tagged = NewCamera(world, Vector3.zero);
        Assert.Same(tagged, Camera.main);

        // Disabling the component and deactivating its object each rule the tagged camera out, and
        // undoing either brings it back without a frame.
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
        tagged.enabled = true;
        tagged.gameObject.SetActive(false);
        Assert.Same(plain, Camera.main);
        tagged.gameObject.SetActive(true);
        Assert.Same(tagged, Camera.main);

        // DestroyImmediate removes the cameras on the spot, so main must not go on returning a
        // destroyed one.
        EngineObject.DestroyImmediate(tagged.gameObject);
        EngineObject.DestroyImmediate(plain.gameObject);
        Assert.Null(Camera.main);
    }
}
