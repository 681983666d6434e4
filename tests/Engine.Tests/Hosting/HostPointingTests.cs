/*
 * Checks the whole route from a world position to a mouse callback: the host projects an object
 * through the main camera, taps the resulting pixel, and the collider there gets OnMouseDown.
 */
namespace Toothy.Engine.Tests.Hosting;

public class HostPointingTests
{
    class Clicks : Behaviour
    {
        public int count;
        protected internal override void OnMouseDown() => count++;
    }

    [Fact]
    public void Tapping_an_object_through_its_screen_point_reaches_its_collider()
    {
        var host = new HeadlessHost(new HostOptions { screenWidth = 540, screenHeight = 960 });
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var target = new GameObject("Target");
        target.transform.position = new Vector3(1.5f, -2f, 0);
        target.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var clicks = target.AddComponent<Clicks>();

        var p = host.ScreenPointOf(target);
        // The 960 pixels of height show 10 world units, 96 pixels each, so x is 270 + 144 = 414.
        Assert.Equal(270f + 1.5f * 96f, p.x, 2);
        host.Tap(p);
        Assert.Equal(1, clicks.count);
        // This point is 3 units left of a box only 0.25 wide on each side, so the count must stay
        // at 1.
        host.Tap(host.ScreenPointOf(new Vector3(-1.5f, -2f, 0)));
        Assert.Equal(1, clicks.count);
    }
}
