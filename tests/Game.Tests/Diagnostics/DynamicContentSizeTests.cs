/*
 * Pins down how DynamicContentSize sizes a list and places its children. Each test builds a list
 * with the List helper, calls SetSizeAndChildern and then runs frames, because the layout appears
 * on a later frame and not within the call. ClassWideState is reset before the host is made and
 * again on disposal, so nothing static passes between tests.
 */
namespace Toothy.Game.Tests.Diagnostics;

public class DynamicContentSizeTests : IDisposable
{
    readonly TempFolder data = new();
    readonly HeadlessHost host;

    public DynamicContentSizeTests()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data.path });
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    static (DynamicContentSize sizer, RectTransform list, RectTransform[] items) List(bool vertical, int count, Vector2 firstSize, float spacing = 10f)
    {
        var go = new GameObject("List", rect: true);
        var list = (RectTransform)go.transform;
        list.sizeDelta = new Vector2(300f, 50f);
        var items = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var item = new GameObject($"Item{i}", rect: true);
            items[i] = (RectTransform)item.transform;
            items[i].SetParent(list, false);
            // Only the first child's size counts; the others are made to match it.
            items[i].sizeDelta = i == 0 ? firstSize : new Vector2(7f, 3f);
            // Scale and position start out wrong, so the checks for scale one and centred places
            // pass only if the layout writes them.
            items[i].localScale = new Vector3(0.5f, 2f, 1f);
            items[i].localPosition = new Vector3(99f, 99f, 0f);
        }
        var sizer = go.AddComponent<DynamicContentSize>();
        sizer.isVertical = vertical;
        sizer.itemSpacing = spacing;
        return (sizer, list, items);
    }

    [Fact]
    public void Three_items_of_100_stack_top_to_bottom_in_a_list_340_high()
    {
        var (sizer, list, items) = List(vertical: true, 3, new Vector2(80f, 100f));
        sizer.SetSizeAndChildern();
        // Straight after the call the size is still the old one.
        Assert.Equal(new Vector2(300f, 50f), list.sizeDelta);
        host.RunFrames(1);

        Assert.Equal(100f, sizer.itemSize);
        // Three items of 100 and four gaps of 10, counting both ends, make 340. The first centre
        // is 170 - 10 - 50 = 110, and each next one is 110 lower.
        Assert.Equal(new Vector2(300f, 340f), list.sizeDelta);
        Assert.Equal(new[] { 110f, 0f, -110f }, items.Select(i => i.localPosition.y));
        Assert.All(items, i =>
        {
            Assert.Equal(0f, i.localPosition.x);
            // Across the stacking direction an item takes the list's 300, not the first child's
            // 80.
            Assert.Equal(new Vector2(300f, 100f), i.sizeDelta);
            Assert.Equal(Vector3.one, i.localScale);
        });
    }

    [Fact]
    public void Sideways_the_items_run_from_right_to_left_and_keep_the_lists_height()
    {
        var (sizer, list, items) = List(vertical: false, 2, new Vector2(120f, 40f), spacing: 20f);
        sizer.SetSizeAndChildern();
        host.RunFrames(1);

        // 20 * 3 + 120 * 2 = 300 wide; the first item's centre is 150 - 20 - 60 = 70.
        Assert.Equal(new Vector2(300f, 50f), list.sizeDelta);
        Assert.Equal(new[] { 70f, -70f }, items.Select(i => i.localPosition.x));
        Assert.All(items, i => Assert.Equal(new Vector2(120f, 50f), i.sizeDelta));
        Assert.All(items, i => Assert.Equal(0f, i.localPosition.y));
    }

    [Fact]
    public void A_list_with_no_items_keeps_its_size()
    {
        // With no children the sum would leave a single gap of 10, yet the list must stay 50 high.
        var (sizer, list, _) = List(vertical: true, 0, Vector2.zero);
        sizer.SetSizeAndChildern();
        host.RunFrames(2);
        Assert.Equal(new Vector2(300f, 50f), list.sizeDelta);
    }
}
