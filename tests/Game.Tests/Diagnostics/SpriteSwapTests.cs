/*
 * Tests a component that re-skins the images of a subtree by swapping sprites between two sheets,
 * matched by position. The constructor registers both sheets with Resources under the paths that
 * Root gives its textures as names, and that name is what ties a texture to its sheet. Tests build
 * the images first and activate the root last, since waking does the swap. SetujSprajt does the
 * same on request for a subtree given to it.
 */
namespace Toothy.Game.Tests.Diagnostics;

public class SpriteSwapTests : IDisposable
{
    readonly TempFolder data = new();
    readonly HeadlessHost host;
    readonly Sprite[] day = Sheet("day", 3), night = Sheet("night", 3);

    public SpriteSwapTests()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
        Resources.RegisterSheet("Sheets/Day", day);
        Resources.RegisterSheet("Sheets/Night", night);
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    /// <summary>
    /// Sheet("day", 3) makes day_0, day_1 and day_2. Every call makes new objects, which lets the
    /// tests compare sprites by reference.
    /// </summary>
    static Sprite[] Sheet(string name, int count) => Enumerable.Range(0, count).Select(i => new Sprite($"{name}_{i}", 10, 10)).ToArray();

    static Image ImageUnder(GameObject parent, string name, Sprite? sprite)
    {
        var go = new GameObject(name, rect: true);
        go.transform.SetParent(parent.transform, false);
        var image = go.AddComponent<Image>();
        image.sprite = sprite;
        return image;
    }

    /// <summary>A subtree with the swapper on its root, made inactive so the swapper wakes once it is all built.</summary>
    GameObject Root(out TestisZaMenjanjePrefabova swapper, string original = "Sheets/Day", string next = "Sheets/Night")
    {
        var root = new GameObject("Root", rect: true);
        root.SetActive(false);
        swapper = root.AddComponent<TestisZaMenjanjePrefabova>();
        // One pixel is enough, because the test relies on the texture's name and not on its
        // picture.
        swapper.testisOriginal = new Texture2D(1, 1) { name = original };
        swapper.testisNova = new Texture2D(1, 1) { name = next };
        return root;
    }

    [Fact]
    public void Every_image_of_the_subtree_takes_the_sprite_at_the_same_place_in_the_second_sheet()
    {
        var root = Root(out var swapper);
        var own = root.AddComponent<Image>();
        own.sprite = day[2];
        var first = ImageUnder(root, "A", day[0]);
        var deep = ImageUnder(first.gameObject, "B", day[1]);
        var stranger = new Sprite("elsewhere", 10, 10);
        var other = ImageUnder(root, "C", stranger);
        var empty = ImageUnder(root, "D", null);
        var alike = ImageUnder(root, "E", new Sprite("day_0", 10, 10));
        root.SetActive(true);

        Assert.Equal(day, swapper.sprajtoviOriginal);
        Assert.Equal(night, swapper.sprajtoviNova);
        // The root's own image and a nested one are swapped along with the direct child, each
        // keeping its index: day[2] becomes night[2].
        Assert.Same(night[2], own.sprite);
        Assert.Same(night[0], first.sprite);
        Assert.Same(night[1], deep.sprite);
        // A sprite outside the first sheet stays, and an image without a sprite stays empty.
        Assert.Same(stranger, other.sprite);
        Assert.Null(empty.sprite);
        // The same name is not the same sprite.
        Assert.Equal("day_0", alike.sprite!.name);
    }

    [Fact]
    public void A_second_sheet_too_short_for_a_match_leaves_that_image_as_it_was()
    {
        // This sheet holds only index 0, so day[2] has no counterpart while day[0] still becomes
        // night[0].
        Resources.RegisterSheet("Sheets/Short", night.Take(1).ToArray());
        var root = Root(out _, next: "Sheets/Short");
        var kept = ImageUnder(root, "A", day[2]);
        var swapped = ImageUnder(root, "B", day[0]);
        root.SetActive(true);

        Assert.Same(day[2], kept.sprite);
        Assert.Same(night[0], swapped.sprite);
    }

    [Fact]
    public void SetujSprajt_re_skins_another_subtree_it_is_given()
    {
        var root = Root(out var swapper);
        // Waking loads the sheets, which the call below depends on. The other subtree isn't under
        // this root, so waking leaves it alone.
        root.SetActive(true);
        var elsewhere = new GameObject("Elsewhere", rect: true);
        var image = ImageUnder(elsewhere, "A", day[1]);
        swapper.SetujSprajt(elsewhere);
        Assert.Same(night[1], image.sprite);
    }
}
