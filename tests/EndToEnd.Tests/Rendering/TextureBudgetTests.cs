/*
 * Drives the texture budget frame by frame without a graphics device and checks which textures it
 * releases. Textures stands in for the renderer: it keeps a slot for each name, notes the names
 * the budget releases, and plays frames in which chosen names are drawn. A test opens a first
 * frame, makes its textures and then moves on, because age is counted in frames begun.
 */
using Toothy.Desktop.Rendering;

namespace Toothy.EndToEnd.Tests.Rendering;

public class TextureBudgetTests
{
    sealed class Textures
    {
        public readonly TextureBudget budget;
        public readonly List<string> released = new();
        readonly Dictionary<string, TextureBudget.Slot> slots = new();

        public Textures(long bytes, int idleFrames) => budget = new TextureBudget(bytes, idleFrames);

        public TextureBudget.Slot this[string name] => slots[name];

        public void Make(string name, long bytes)
        {
            // A known name keeps its slot, so making it again tells the budget of a new size for
            // the same texture and not of a second one.
            if (!slots.TryGetValue(name, out var slot)) slots.Add(name, slot = new TextureBudget.Slot(() => released.Add(name)));
            budget.Hold(slot, bytes);
        }

        /// <summary>
        /// The last frame stays open afterwards, so a texture made next belongs to the same frame
        /// as those just drawn.
        /// </summary>
        public void Frames(int n, params string[] drawn)
        {
            for (int i = 0; i < n; i++)
            {
                budget.BeginFrame();
                foreach (var name in drawn) budget.Drawn(slots[name]);
            }
        }
    }

    /// <summary>
    /// The limit itself still counts as in use: with 10 idle frames allowed, a texture undrawn for
    /// 10 stays and one undrawn for 11 goes.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_texture_not_drawn_for_the_idle_frames_is_released(int undrawnFrames, bool released)
    {
        var t = new Textures(1_000, idleFrames: 10);
        t.budget.BeginFrame();
        t.Make("panel@256", 100);
        t.Make("panel@512", 100);
        t.Frames(undrawnFrames, "panel@512");
        Assert.Equal(released, t.released.Contains("panel@256"));
        Assert.DoesNotContain("panel@512", t.released);
        Assert.Equal(released ? 100 : 200, t.budget.Bytes);
        Assert.Equal(!released, t["panel@256"].Held);
    }

    [Fact]
    public void Over_the_budget_the_least_recently_drawn_go_first_and_never_one_drawn_this_frame()
    {
        var t = new Textures(300, idleFrames: 1_000);
        t.budget.BeginFrame();
        t.Make("a", 100);
        t.Make("b", 100);
        t.Make("c", 100);
        t.Frames(1, "a", "c");
        // d brings the total to 400 of 300. b was not drawn in this frame, so it goes and 300 are
        // left.
        t.Make("d", 100);
        Assert.Equal(new[] { "b" }, t.released);
        // Now a alone is drawn. c and d were both last used in the frame before, c ahead of d, so
        // c is the one to go when e comes.
        t.Frames(1, "a");
        // a, c and d drawn this frame are over the budget with e, but c was drawn longest ago.
        t.Make("e", 100);
        Assert.Equal(new[] { "b", "c" }, t.released);
        Assert.Equal(300, t.budget.Bytes);
    }

    [Fact]
    public void Textures_all_drawn_in_one_frame_stay_even_over_the_budget_until_a_later_frame()
    {
        var t = new Textures(150, idleFrames: 1_000);
        t.budget.BeginFrame();
        t.Make("a", 100);
        t.Make("b", 100);
        Assert.Empty(t.released);
        Assert.Equal(200, t.budget.Bytes);
        // b alone is drawn in the new frame, so a may go at last and the total falls from 200 to
        // 100, under the 150 allowed.
        t.Frames(1, "b");
        Assert.Equal(new[] { "a" }, t.released);
    }

    [Fact]
    public void Made_anew_at_another_size_counts_its_new_bytes_and_a_removed_one_is_never_released()
    {
        var t = new Textures(1_000, idleFrames: 2);
        t.budget.BeginFrame();
        t.Make("photo", 100);
        t.Make("photo", 400);
        // 400 and not 500: the new size replaces the old one.
        Assert.Equal(400, t.budget.Bytes);
        Assert.Equal(1, t.budget.Count);
        t.budget.Remove(t["photo"]);
        // Five frames are well past the idle limit of two, so a slot still known to the budget
        // would have been released by now.
        t.Frames(5);
        Assert.Empty(t.released);
        Assert.Equal(0, t.budget.Bytes);
    }
}
