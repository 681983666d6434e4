/*
 * Checks the conversions between world units, window positions and framebuffer pixels, and the
 * choice of texture scale, without opening a window. The renderer's mapping is compared with the
 * camera's and the transform's own results, so drawing and hit positions cannot drift apart
 * unnoticed. The recurring trap is the y axis: the engine counts up from the bottom left, while
 * the renderer and the window count down from the top.
 */
using Toothy.Desktop.Input;
using Toothy.Desktop.Rendering;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The pure arithmetic of the window host: view mapping, pointer conversion, size buckets.</summary>
public class MappingTests
{
    /// <summary>
    /// Columns are width, height, camera x, camera y and orthographic size. The rows cover tall and
    /// wide screens, an off-centre camera and a smaller view.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Views => new()
    {
        { 540, 960, 0f, 0f, 5f },
        { 600, 800, 0f, 0f, 5f },
        { 1000, 700, 1.5f, -2f, 5f },
        { 300, 1200, -3f, 4f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_renderer_maps_world_points_where_the_camera_says_they_are(int width, int height, float camX, float camY, float size)
    {
        var world = new World(new WorldOptions { screenWidth = width, screenHeight = height });
        world.SetScreenSize(width, height);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographicSize = size;
        camera.transform.position = new Vector3(camX, camY, -10f);
        var view = ViewTransform.Of(camera, width, height);

        Assert.Equal(camera.pixelRect, view.view);
        foreach (var p in new[] { new Vector3(0f, 0f), new Vector3(2.5f, -1f), new Vector3(-7f, 9f) })
        {
            var expected = camera.WorldToScreenPoint(p);
            var actual = view.ToPixels(p);
            Assert.Equal(expected.x, actual.X, 3);
            // The camera's y counts from the bottom and the renderer's from the top, so one is
            // taken from the height: on a 960 high screen, 960 - 900 = 60.
            Assert.Equal(height - expected.y, actual.Y, 3);
        }
    }

    [Fact]
    public void A_mirrored_rotated_transform_maps_its_corners_like_its_world_matrix()
    {
        var world = new World();
        world.SetScreenSize(720, 1280);
        var go = new GameObject("Mirrored", rect: true);
        go.transform.position = new Vector3(1f, 2f);
        // Half a turn about y mirrors the object's x axis, and the 30 degrees about z make the map
        // mix x and y, so swapped or unsigned terms would show.
        go.transform.localRotation = Quaternion.Euler(0f, 180f, 30f);
        go.transform.localScale = new Vector3(2f, 3f, 1f);
        var view = ViewTransform.Of(null, 720, 1280);
        var map = view.For(go.transform);

        foreach (var local in new[] { new Vector3(0f, 0f), new Vector3(0.5f, 0f), new Vector3(0f, -0.25f), new Vector3(1f, 1f) })
        {
            var expected = view.ToPixels(go.transform.TransformPoint(local));
            var actual = map.Map(local.x, local.y);
            Assert.Equal(expected.X, actual.X, 3);
            Assert.Equal(expected.Y, actual.Y, 3);
        }
        // The corner checks compare two results; this one pins the sign itself, so the case is
        // known to be mirrored.
        Assert.True(map.a < 0f, "a y-turned object runs its x axis leftwards on screen");
    }

    /// <summary>
    /// Positions are scaled to framebuffer pixels first and flipped after. In the last row x is 100
    /// * 2 = 200 and y is 1920 - 400 * 2 = 1120; flipping before scaling would give a wrong y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 960, 0f, 960f)]
    [InlineData(100f, 900f, 1f, 1f, 960, 100f, 60f)]
    [InlineData(100f, 400f, 2f, 2f, 1920, 200f, 1120f)]
    public void Window_positions_become_bottom_left_framebuffer_pixels(float x, float y, float sx, float sy, int height, float ex, float ey)
    {
        var p = WindowInput.ToEngine(new NVector2(x, y), sx, sy, height);
        Assert.Equal(new Vector2(ex, ey), p);
    }

    /// <summary>
    /// Each step multiplies the scale by 1.25, so exponents -2 to 2 stand for 0.64, 0.8, 1, 1.25
    /// and 1.5625. A scale of 1.26 just misses 1.25 and goes up to 2, and 3 needs exponent 5 (about
    /// 3.05) because 4 gives only about 2.44.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1.25f, 1)]
    [InlineData(1.26f, 2)]
    [InlineData(0.8f, -1)]
    [InlineData(0.7f, -1)]
    [InlineData(0.6f, -2)]
    [InlineData(3f, 5)]
    public void Size_buckets_round_the_scale_up_to_steps_of_a_quarter(float scale, int exponent)
    {
        Assert.Equal(exponent, SizeBucket.ExponentFor(scale, 100f, 100f));
        // The factor 0.999 allows for float rounding where the scale lies exactly on a step, such
        // as 1.25. The next line shows that the bucket below would be too small.
        Assert.True(SizeBucket.ScaleOf(exponent) >= scale * 0.999f);
        Assert.True(SizeBucket.ScaleOf(exponent - 1) < scale);
    }

    [Fact]
    public void Size_buckets_never_make_a_texture_past_the_largest_edge_or_below_a_pixel()
    {
        // A scale of 1000 asks for far more than fits, so the limit on the longer edge, 512,
        // decides the exponent.
        int huge = SizeBucket.ExponentFor(1000f, 512f, 256f);
        Assert.True(SizeBucket.Edge(512f, huge) <= SizeBucket.MaxEdge);
        Assert.True(512f * SizeBucket.ScaleOf(huge + 1) > SizeBucket.MaxEdge, "the bucket is the largest that fits");
        // 2 * 0.0001 is far below one pixel, and the edge still comes out as 1.
        Assert.Equal(1, SizeBucket.Edge(2f, SizeBucket.ExponentFor(0.0001f, 2f, 2f)));
        Assert.Equal(SizeBucket.MinExponent, SizeBucket.ExponentFor(0f, 10f, 10f));
        // Comparisons with NaN are false, so it could slip past an ordinary range check; it must
        // end at the lowest exponent, as zero does.
        Assert.Equal(SizeBucket.MinExponent, SizeBucket.ExponentFor(float.NaN, 10f, 10f));
    }
}
