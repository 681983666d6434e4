/*
 * Builds the darkness on bare objects, without the level scene, and checks that its hole follows
 * the light and that its strips surround the hole. Class-wide state is reset before and after each
 * test, so nothing carries over between them, and host.Step gives the darkness its turn to move.
 */
using Toothy.Content.Scenes.Level;

namespace Toothy.Game.Tests.Level;

/// <summary>The darkness of the throat and of the germ hunt: its hole is wherever its light is on the screen.</summary>
public sealed class DarknessTests : IDisposable
{
    readonly TempFolder data = new();
    readonly HeadlessHost host;

    public DarknessTests()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    static GameObject Rect(string name, GameObject? parent, Vector3 at, float scale = 1f)
    {
        var go = new GameObject(name, rect: true);
        if (parent != null) go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        return go;
    }

    [Theory]
    [InlineData(false)] // the light beside the darkness, as in the germ hunt
    [InlineData(true)]  // the light outside the window, as in the throat
    public void The_hole_follows_the_light_wherever_the_light_hangs(bool lightOutsideTheWindow)
    {
        var root = Rect("Root", null, Vector3.zero);
        // The shift and the half scale make local and world positions differ. With the light at
        // (55, -8) under the root, the hole needs (30, 34) inside the window; copying the light's
        // local position would miss it.
        var window = Rect("Window", root, new Vector3(40f, -25f, 0f), 0.5f);
        var dark = Darkness.Build(window, "throat_darkness", new Vector2(70f, 70f), 1000f, Color.FromHex("#240714"));
        // Following the light may change x and y only, so a depth of 3 is set here and checked at
        // the end.
        dark.transform.localPosition = new Vector3(0f, 0f, 3f);
        var light = Rect("Light", lightOutsideTheWindow ? root : window, new Vector3(-30f, 12f, 0f));
        dark.light = light.transform;

        host.Step();
        light.transform.localPosition = new Vector3(55f, -8f, 0f);
        host.Step();

        Assert.Equal(light.transform.position.x, dark.transform.position.x, 3);
        Assert.Equal(light.transform.position.y, dark.transform.position.y, 3);
        Assert.Equal(3f, dark.transform.localPosition.z, 3);
    }

    [Fact]
    public void The_strips_close_the_window_round_the_hole_and_let_every_press_through()
    {
        var window = Rect("Window", null, Vector3.zero);
        var dark = Darkness.Build(window, "germ_darkness", new Vector2(240f, 240f), 1200f, Color.FromHex("#1B0B2E"));

        var strips = new[] { "Above", "Below", "Left", "Right" }.Select(n => dark.transform.Find(n)!).ToArray();
        var sides = strips.Select(s => ((RectTransform)s).anchoredPosition).ToArray();
        // Each strip's centre lies 720 from the middle: half of the hole's 240 plus half of the
        // 1200, so its inner edge meets the hole's edge at 120 with no gap.
        Assert.Equal(new[] { new Vector2(0f, 720f), new Vector2(0f, -720f), new Vector2(-720f, 0f), new Vector2(720f, 0f) }, sides);
        Assert.All(strips, s => Assert.False(s.GetComponent<Image>()!.raycastTarget));
        Assert.Equal("germ_darkness", dark.transform.Find("Hole")!.GetComponent<Image>()!.sprite!.name);
    }
}
