/*
 * Checks the light that makes throat germs touchable and the drag behaviour that carries it. The
 * first tests move plain bodies about and watch the germ's collider, which must be on only while a
 * body named BlacknessHolder overlaps the spot. The later ones build the draggable light with
 * Light, then press, move and release the finger to check the height limit, the depth and the
 * flight home. Contacts are noticed in physics steps, so each change of place is followed by Steps
 * before the result is read.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

/// <summary>The throat light: what it uncovers, how it follows the finger and how it flies home.</summary>
public class ThroatLightTests
{
    /// <summary>A throat spot in the mouth whose first child, the germ, has a collider that waits for the light.</summary>
    static (GameObject spot, BoxCollider2D germ) ThroatSpot(ToolScene scene, Vector2 at)
    {
        var spot = ToolScene.Ui("ThroatSpot", scene.mouth, at, new Vector2(40f, 40f));
        spot.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
        spot.AddComponent<ThroatObject>();
        var germ = ToolScene.Ui("Germ", spot, Vector2.zero, new Vector2(40f, 40f)).AddComponent<BoxCollider2D>();
        germ.size = new Vector2(40f, 40f);
        // Starts switched off, so finding it on later can only be the light's doing.
        germ.enabled = false;
        return (spot, germ);
    }

    /// <summary>A body with a trigger collider, moved by the test; only its name tells the light from anything else.</summary>
    static GameObject Mover(ToolScene scene, string name, Vector2 at)
    {
        var go = ToolScene.Ui(name, scene.mouth, at, new Vector2(60f, 60f));
        go.AddComponent<BoxCollider2D>().size = new Vector2(60f, 60f);
        // Unity reports contact between 2D colliders only when at least one of them has a
        // Rigidbody2D, and the throat spot has none.
        go.AddComponent<Rigidbody2D>();
        return go;
    }

    /// <summary>
    /// Sets the place directly, with no dragging; overlap is noticed only when the next step runs.
    /// </summary>
    static void MoveTo(GameObject go, Vector2 at) => ((RectTransform)go.transform).anchoredPosition = at;

    [Fact]
    public void The_germ_can_be_touched_only_while_the_light_covers_its_spot()
    {
        var scene = new ToolScene();
        var (_, germ) = ThroatSpot(scene, Vector2.zero);
        var light = Mover(scene, "BlacknessHolder", new Vector2(-250f, 0f));
        scene.Steps(2);
        Assert.False(germ.enabled);

        // The light reaches 30 from its centre and the spot 20, so they overlap while the centres
        // are less than 50 apart: 30 does, 250 does not.
        MoveTo(light, new Vector2(30f, 0f));
        scene.Steps(1);
        Assert.True(germ.enabled);
        // Further steps of unbroken overlap must leave the germ on and not switch it back.
        scene.Steps(5);
        Assert.True(germ.enabled);

        MoveTo(light, new Vector2(250f, 0f));
        scene.Steps(1);
        Assert.False(germ.enabled);
    }

    [Fact]
    public void Other_colliders_neither_light_the_germ_nor_put_it_out()
    {
        var scene = new ToolScene();
        var (_, germ) = ThroatSpot(scene, Vector2.zero);
        var mirror = Mover(scene, "Item20", new Vector2(0f, 0f));
        scene.Steps(2);
        Assert.False(germ.enabled);

        var light = Mover(scene, "BlacknessHolder", new Vector2(0f, 0f));
        scene.Steps(2);
        Assert.True(germ.enabled);
        // The mirror leaves while the light stays, so an exit by another collider must not be
        // taken for the light going away.
        MoveTo(mirror, new Vector2(250f, 0f));
        scene.Steps(2);
        Assert.True(germ.enabled);
        Assert.NotNull(light);
    }

    [Fact]
    public void A_throat_spot_without_a_child_or_without_a_box_collider_on_it_ignores_the_light()
    {
        var scene = new ToolScene();
        var bare = ToolScene.Ui("Bare", scene.mouth, Vector2.zero, new Vector2(40f, 40f));
        bare.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
        bare.AddComponent<ThroatObject>();
        var round = ThroatSpot(scene, new Vector2(0f, 150f)).spot;
        var child = round.transform.GetChild(0).gameObject;
        // Removed at once, so the box is gone before any contact; an ordinary Destroy would wait
        // until the end of the frame. The circle put in its place must stay off, as only a box
        // collider answers to the light.
        EngineObject.DestroyImmediate(child.GetComponent<BoxCollider2D>()!);
        child.AddComponent<CircleCollider2D>().enabled = false;
        Mover(scene, "BlacknessHolder", new Vector2(0f, 0f));
        // The two spots are 150 apart, beyond the 50 at which a light touches one, so each needs a
        // light of its own.
        Mover(scene, "BlacknessHolder", new Vector2(0f, 150f));
        scene.Steps(2);
        Assert.False(child.GetComponent<CircleCollider2D>()!.enabled);
    }

    /// <summary>The light in the mouth, as the level scene makes it: its own collider and body, the drag behaviour, home where it woke.</summary>
    static BlacknesDragScript Light(ToolScene scene, Vector2 home, Action<BlacknesDragScript>? configure = null)
    {
        var go = Mover(scene, "BlacknessHolder", home);
        go.AddComponent<Image>();
        var drag = go.AddComponent<BlacknesDragScript>();
        // Fast enough for the light to keep up with the finger, so positions can be compared
        // closely. The configuration runs afterwards and may slow it down.
        drag.draggingSpeed = 1000f;
        configure?.Invoke(drag);
        // Called by hand once the settings are in place. It takes the present position as home, so
        // the light must already stand where it is to return to.
        drag.ItemDragAwake();
        scene.Steps(1);
        return drag;
    }

    [Fact]
    public void The_held_light_stops_at_the_top_line_but_follows_sideways_at_depth_seventy()
    {
        var scene = new ToolScene();
        var light = Light(scene, new Vector2(0f, -100f));
        scene.host.Press(scene.ScreenOf(light.gameObject));
        Assert.True(light.isHoldingItem);
        var high = new Vector2(600f, 1250f);
        scene.host.Move(high);
        scene.host.Move(high);

        var world = light.transform.position;
        // TopLimitY is divided by 128 to compare it with a world height. The finger is far above
        // that line, yet the sideways position still has to match it.
        Assert.Equal(ToolScene.TopLimitY / 128f, world.y, 3);
        Assert.Equal(Camera.main!.ScreenToWorldPoint(new Vector3(high.x, 0f, 0f)).x, world.x, 3);
        Assert.Equal(70f, world.z, 3);

        var low = new Vector2(200f, 500f);
        scene.host.Move(low);
        // Below the line the height follows the finger again, so the limit only caps it.
        Assert.Equal(Camera.main!.ScreenToWorldPoint(new Vector3(low.x, low.y, 0f)).y, light.transform.position.y, 3);
    }

    [Fact]
    public void Let_go_the_light_stays_where_it_is_unless_it_is_set_to_fly_home()
    {
        var scene = new ToolScene();
        var light = Light(scene, new Vector2(0f, -100f));
        scene.host.Press(scene.ScreenOf(light.gameObject));
        scene.host.Move(new Vector2(500f, 600f));
        scene.host.Release();
        // Taken after the release, so the 30 steps that follow must not move the light at all.
        // Nothing here turns on returnToStartPosition.
        var dropped = light.transform.localPosition;
        scene.Steps(30);
        Assert.False(light.isHoldingItem);
        Assert.Equal(dropped, light.transform.localPosition);
    }

    [Fact]
    public void Flying_home_the_light_snaps_to_its_place_at_depth_seventy_and_shows_its_resting_look()
    {
        var scene = new ToolScene();
        var light = Light(scene, new Vector2(0f, -100f), d =>
        {
            // Slow on purpose, so that the light is still on its way three steps after it is let
            // go.
            d.draggingSpeed = 10f;
            d.returnToStartPosition = true;
            d.scaleWhenGrabbed = true;
            d.scaleVector = new Vector3(1.5f, 1.5f, 1f);
        });
        // Added after the light woke, so the change of graphics cannot depend on the component
        // being there at that moment.
        var hold = light.gameObject.AddComponent<HoldItemOverItem>();
        hold.swapItemGraphics = true;
        hold.activeItemGraphicsHolder = ToolScene.Ui("Shining", light.gameObject, Vector2.zero);
        hold.inactiveItemGraphicsHoler = ToolScene.Ui("Resting", light.gameObject, Vector2.zero);
        var start = light.startPosition;

        scene.host.Press(scene.ScreenOf(light.gameObject));
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), light.transform.localScale);
        scene.host.Move(new Vector2(500f, 700f));
        scene.Steps(20);
        // The light wears its working look while it is away from home.
        hold.activeItemGraphicsHolder.SetActive(true);
        hold.inactiveItemGraphicsHoler.SetActive(false);
        scene.host.Release();
        Assert.Equal(Vector3.one, light.transform.localScale);
        Assert.True(light.returningToStartPosition);
        scene.Steps(3);
        // Still the working look in mid-flight; the swap belongs to the arrival, not to the
        // release.
        Assert.True(hold.activeItemGraphicsHolder.activeSelf);
        Assert.NotEqual(start.y, light.transform.localPosition.y);

        // The flight is waited for by its flag, with a limit of 10 so that a light that never
        // arrives fails the test.
        Assert.True(scene.host.RunUntil(() => !light.returningToStartPosition, 10f));
        // Compared without tolerance, because the last stretch is a jump to the exact place. Only
        // x and y come from home; the depth is set to 70.
        Assert.Equal(new Vector3(start.x, start.y, 70f), light.transform.localPosition);
        Assert.False(hold.activeItemGraphicsHolder.activeSelf);
        Assert.True(hold.inactiveItemGraphicsHoler.activeSelf);
    }
}
