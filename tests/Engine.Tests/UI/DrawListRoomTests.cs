namespace Toothy.Engine.Tests.UI;

/// <summary>A draw list makes its room as a scene loads, so its first build in play allocates nothing.</summary>
public class DrawListRoomTests
{
    [Fact]
    public void The_first_build_after_a_scene_load_allocates_nothing_and_holds_the_scene()
    {
        var world = TestWorld.New();
        var list = new DrawList();
        SceneManager.AddToBuild("Few", _ => new GameObject("Canvas", rect: true).AddComponent<Canvas>());
        SceneManager.AddToBuild("Many", _ =>
        {
            var canvas = new GameObject("Canvas", rect: true).AddComponent<Canvas>();
            for (int i = 0; i < 500; i++)
            {
                var go = new GameObject($"Image{i}", rect: true);
                go.transform.SetParent(canvas.transform, false);
                go.AddComponent<Image>();
            }
        });
        // A first scene built once: what a first build costs anyway is over before the one measured.
        world.LoadFirstScene("Few");
        list.Build();
        world.LoadFirstScene("Many");

        long before = GC.GetAllocatedBytesForCurrentThread();
        list.Build();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal(500, list.Count);
        Assert.Equal("Image499", list[499].component.name);
    }
}
