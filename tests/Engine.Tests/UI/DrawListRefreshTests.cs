/*
 * Counts DrawList.Builds around a Refresh to tell a kept list from a rebuilt one, and compares the
 * component names to check the drawing order. Each case starts from a new Stage, whose list has
 * already been refreshed once. A test then changes something, usually runs a frame, refreshes and
 * compares against the count it took before.
 */
namespace Toothy.Engine.Tests.UI;

/// <summary>
/// A refreshed draw list is kept while nothing it was built from changed (objects moving on screen
/// included) and built again, in the right order, after any change that shows, hides or reorders.
/// </summary>
public class DrawListRefreshTests
{
    /// <summary>
    /// A canvas with two children in order: the holder, which carries a group and a mask and
    /// contains a and b, then c. Drawing follows the hierarchy, so the starting order is a, b, c,
    /// and whatever is done to the holder reaches a and b but not c.
    /// </summary>
    sealed class Stage
    {
        public readonly UIFixture f = new();
        public readonly Image a, b, c;
        public readonly CanvasGroup group;
        public readonly RectMask2D mask;
        public readonly GameObject holder;
        public readonly DrawList list = new();

        public Stage()
        {
            holder = new GameObject("Holder", rect: true);
            holder.transform.SetParent(f.canvas.transform, false);
            group = holder.AddComponent<CanvasGroup>();
            mask = holder.AddComponent<RectMask2D>();
            ((RectTransform)holder.transform).sizeDelta = new Vector2(400f, 400f);
            a = f.Box("a", holder.transform, 0f, 0f);
            b = f.Box("b", holder.transform, 10f, 0f);
            c = f.Box("c", f.canvas, 20f, 0f);
            // One frame and one refresh come first, so that the tests count builds from a settled
            // list and not from the first build.
            f.world.RunFrame(TestWorld.Frame);
            list.Refresh();
        }

        public string[] Names()
        {
            var names = new string[list.Count];
            for (int i = 0; i < list.Count; i++) names[i] = list[i].component.name;
            return names;
        }
    }

    [Fact]
    public void Moving_objects_and_frames_going_by_keep_the_list()
    {
        var s = new Stage();
        int builds = s.list.Builds;
        for (int i = 0; i < 5; i++)
        {
            ((RectTransform)s.a.transform).anchoredPosition = new Vector2(i * 7f, 3f);
            // The colour differs from the starting one only on the first pass, while the position
            // changes on each; neither may cost a build.
            s.a.color = new Color(1f, 0f, 0f, 0.5f);
            s.f.world.RunFrame(TestWorld.Frame);
            s.list.Refresh();
        }
        Assert.Equal(builds, s.list.Builds);
        Assert.Equal(new[] { "a", "b", "c" }, s.Names());
    }

    /// <summary>
    /// The order expected after each change to the starting a, b, c. Moved under the canvas, a
    /// becomes its last child and comes after c. Fading the group takes out both a and b. A holder
    /// canvas with sorting order 5 is drawn after the outer one, which gives c, a, b.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "an object switched off", new[] { "b", "c" } },
        { "a component disabled", new[] { "b", "c" } },
        { "an object destroyed", new[] { "b", "c" } },
        { "siblings reordered", new[] { "b", "a", "c" } },
        { "an object moved under another parent", new[] { "b", "c", "a" } },
        { "an object made", new[] { "a", "b", "c", "d" } },
        { "a group faded out", new[] { "c" } },
        { "a canvas sorted on its own", new[] { "c", "a", "b" } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shows_hides_or_reorders_builds_the_list_again(string change, string[] order)
    {
        var s = new Stage();
        int builds = s.list.Builds;
        switch (change)
        {
            case "an object switched off": s.a.gameObject.SetActive(false); break;
            case "a component disabled": s.a.enabled = false; break;
            case "an object destroyed": EngineObject.Destroy(s.a.gameObject); break;
            case "siblings reordered": s.a.transform.SetAsLastSibling(); break;
            case "an object moved under another parent": s.a.transform.SetParent(s.f.canvas.transform, false); break;
            case "an object made": s.f.Box("d", s.f.canvas, 30f, 0f); break;
            case "a group faded out": s.group.alpha = 0f; break;
            case "a canvas sorted on its own":
                var inner = s.holder.AddComponent<Canvas>();
                // Adding the canvas may itself cause a build, so the list is settled and the count
                // taken again. The assertion below then measures the change of sorting alone.
                s.f.world.RunFrame(TestWorld.Frame);
                s.list.Refresh();
                builds = s.list.Builds;
                inner.overrideSorting = true;
                inner.sortingOrder = 5;
                break;
        }
        s.f.world.RunFrame(TestWorld.Frame);
        s.list.Refresh();
        // Any higher count passes, since what matters is that the list was not kept, not how many
        // builds it took.
        Assert.True(s.list.Builds > builds, $"{change}: the list was kept");
        Assert.Equal(order, s.Names());
    }

    [Fact]
    public void A_mask_moved_builds_the_list_again_with_the_clip_where_the_mask_is_now()
    {
        var s = new Stage();
        var before = s.list[0].clipRect;
        ((RectTransform)s.holder.transform).anchoredPosition = new Vector2(50f, 0f);
        // No frame runs between the move and this refresh, so the refresh itself has to notice the
        // mask's new place.
        s.list.Refresh();
        Assert.True(s.list[0].clipped);
        Assert.NotEqual(before, s.list[0].clipRect);
        Assert.Equal(s.mask.worldRect, s.list[0].clipRect);
    }
}
