/*
 * Key presses alone drive the needle panel here: Tab moves the highlight, Return on the touch area
 * takes hold of the needle, and a second Return lets it go. While the needle is carried, each Tab
 * sends it to the next thread point, and threadsPatched shows which arrivals complete a stitch.
 */
namespace Toothy.Game.Tests.MiniGames;

/// <summary>The needle game by keys alone: the screen is held, and the highlight takes the needle along each thread, stroke by stroke.</summary>
public sealed class NeedleByKeysTests : IDisposable
{
    readonly NeedleWorld w = new();

    public void Dispose() => w.Dispose();

    KeyPlay Keys => w.run.World.Input.keyPlay;

    string? Focus => Keys.focusIndex < 0 ? null : Keys.targets[Keys.focusIndex].gameObject.name;

    void Tap(KeyCode key) => w.run.Host.PressKey(key);

    [Fact]
    public void Tab_by_Tab_the_needle_goes_point_to_point_one_thread_after_the_other_and_sews_all_three()
    {
        w.OpenOn(0);
        Tap(KeyCode.Tab);
        // Stops after 20 presses, so a highlight that never gets there fails the next assertion
        // instead of looping for ever.
        for (int i = 0; i < 20 && Focus != "TouchArea"; i++) Tap(KeyCode.Tab);
        Assert.Equal("TouchArea", Focus);

        Tap(KeyCode.Return);
        Assert.True(Keys.carrying);
        Assert.True(w.game.holdingMouseDown);
        var points = Keys.targets.Select(t => t.gameObject.name).Where(n => n.StartsWith("Collider", StringComparison.Ordinal)).ToArray();
        Assert.Equal(new[] { "Collider11", "Collider12", "Collider21", "Collider22", "Collider31", "Collider32" }, points);

        var sewn = new List<int>();
        while (Focus != "Collider11") Tap(KeyCode.Tab);
        for (int p = 0; p < points.Length; p++)
        {
            Assert.Equal(points[p], Focus);
            // The needle needs time to reach the highlighted point before the count is read.
            w.run.Host.RunSeconds(0.8f);
            sewn.Add(w.game.threadsPatched);
            if (p < points.Length - 1) Tap(KeyCode.Tab);
        }
        // The count rises only at each thread's second point.
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 3 }, sewn);

        Tap(KeyCode.Return);
        Assert.False(Keys.carrying);
        Assert.False(w.game.holdingMouseDown);
        w.run.Host.RunSeconds(1f);
        Assert.True(w.needle.itemsDone[0]);
    }
}
