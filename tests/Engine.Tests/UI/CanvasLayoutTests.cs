/*
 * Checks where a canvas puts itself in the world and what it does to its rect. A root canvas is
 * held at 720 × 1280 units, scaled by 1/128 and centred on the main camera at z = 0, while a
 * nested canvas keeps the layout it was given. Some tests run a frame to see the canvas correct
 * itself, others read the position straight after a change to show that no frame is needed.
 */
namespace Toothy.Engine.Tests.UI;

public class CanvasLayoutTests
{
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Root_canvas_becomes_the_reference_screen_over_the_camera()
    {
        var world = TestWorld.New();
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.transform.position = new Vector3(1f, 2f, -10f);
        cam.AddComponent<Camera>();
        var canvasGo = new GameObject("Canvas");
        canvasGo.AddComponent<Canvas>();

        // Read only after Canvas is added, because adding it is what gives the object a
        // RectTransform.
        var rt = Assert.IsType<RectTransform>(canvasGo.transform);
        Assert.Equal(new Vector2(720f, 1280f), rt.sizeDelta);
        Assert.Equal(new Vector2(0.5f, 0.5f), rt.pivot);
        Near(Vector3.one / 128f, rt.localScale);
        Near(new Vector3(1f, 2f, 0f), rt.position);

        // A child anchored to the top-right corner, inset by 10 and 20 canvas units.
        var corner = new GameObject("corner", rect: true);
        corner.transform.SetParent(rt, false);
        var crt = (RectTransform)corner.transform;
        crt.anchorMin = crt.anchorMax = crt.pivot = Vector2.one;
        crt.anchoredPosition = new Vector2(-10f, -20f);
        // From the centre, the corner is 720 / 2 - 10 = 350 units right and 1280 / 2 - 20 = 620
        // up. Dividing by 128 gives world units, added to the camera's (1, 2).
        Near(new Vector3(1f + 350f / 128f, 2f + 620f / 128f, 0f), crt.position);
    }

    [Fact]
    public void Root_canvas_follows_the_camera_and_undoes_changes_each_frame()
    {
        var f = new UIFixture();
        var rt = (RectTransform)f.canvas.transform;
        f.camera.transform.position = new Vector3(-4f, 0.5f, -10f);
        rt.sizeDelta = new Vector2(10f, 10f);
        f.world.RunFrame(TestWorld.Frame);
        Near(new Vector3(-4f, 0.5f, 0f), rt.position);
        Assert.Equal(new Vector2(720f, 1280f), rt.sizeDelta);
    }

    [Fact]
    public void Without_a_camera_the_canvas_sits_at_the_origin_and_nested_canvases_keep_their_layout()
    {
        var world = TestWorld.New();
        var root = new GameObject("Canvas").AddComponent<Canvas>();
        var nested = new GameObject("Nested").AddComponent<Canvas>();
        nested.transform.SetParent(root.transform, false);
        var nrt = (RectTransform)nested.transform;
        nrt.sizeDelta = new Vector2(200f, 100f);
        nrt.anchoredPosition = new Vector2(128f, 0f);
        world.RunFrame(TestWorld.Frame);

        Near(Vector3.zero, root.transform.position);
        Assert.Equal(new Vector2(200f, 100f), nrt.sizeDelta);
        // 128 canvas units at a scale of 1/128 are one world unit.
        Near(new Vector3(1f, 0f, 0f), nrt.position);
        Assert.Same(root, nested.rootCanvas);
        Assert.False(nested.isRootCanvas);
    }

    [Fact]
    public void A_camera_switched_on_after_the_canvas_moves_it_at_once()
    {
        TestWorld.New();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var cam = new GameObject("cam") { tag = "MainCamera" };
        cam.SetActive(false);
        cam.transform.position = new Vector3(3f, -1f, -10f);
        cam.AddComponent<Camera>();
        // No frame runs after this, so switching the camera on must itself move the canvas.
        cam.SetActive(true);
        Near(new Vector3(3f, -1f, 0f), canvas.transform.position);
    }
}
