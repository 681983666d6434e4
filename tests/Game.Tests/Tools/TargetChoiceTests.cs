/*
 * Checks how a tool chooses its targets from a list of candidates: how many it takes, which ones,
 * and whether hints, popups, images and per-target records stay lined up with the choice. A test
 * builds a seeded ToolScene, fills a tool through the callback of HoldTool or through TapTool, and
 * reads the tool's lists afterwards. The choice is made in SetItemAwake, so candidates and counts
 * have to be in place before that call. Tests that look for destroyed objects run one frame first.
 */
using Toothy.Game;

namespace Toothy.Game.Tests.Tools;

public class TargetChoiceTests
{
    /// <summary>
    /// The number in a name is also the index in the list, so tests map a chosen target back to its
    /// position with IndexOf. Targets are 80 wide and stand 120 apart, from x = -250 to 230 for
    /// five, so they don't overlap.
    /// </summary>
    static List<GameObject> Candidates(ToolScene scene, string prefix, int n)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < n; i++) list.Add(scene.Target($"{prefix}{i}", new Vector2(-250f + 120f * i, 0f)));
        return list;
    }

    /// <summary>
    /// Hint i belongs to candidate i only by sharing its list index; the matching x position is not
    /// what pairs them.
    /// </summary>
    static List<GameObject> Hints(ToolScene scene, string prefix, int n)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < n; i++) list.Add(ToolScene.Ui($"{prefix}{i}", scene.mouth, new Vector2(-250f + 120f * i, 150f)));
        return list;
    }

    [Fact]
    public void Equal_counts_choose_exactly_that_many_and_destroy_the_other_candidates()
    {
        var scene = new ToolScene(seed: 7);
        var candidates = Candidates(scene, "Spot", 5);
        var hints = Hints(scene, "Hint", 5);
        // The callback runs while the tool is still inactive and before HoldTool calls
        // SetItemAwake, so the choice already sees these lists.
        var hold = scene.HoldTool("Item0", new Vector2(0f, 0f), (h, d) =>
        {
            h.allTargetItems.AddRange(candidates);
            h.allIndicatorImagesObjectHolders.AddRange(hints);
            h.targetItemsCountMin = h.targetItemsCountMax = 3;
            h.progressTime = 2.5f;
        });
        scene.Steps(1);

        Assert.Equal(3, hold.targetItems.Count);
        Assert.Equal(3, hold.targetIndices.Count);
        Assert.Equal(new[] { 2.5f, 2.5f, 2.5f }, hold.progressTimeByItem);
        Assert.Equal(new[] { false, false, false }, hold.itemsDone);
        for (int i = 0; i < 3; i++)
        {
            // Each chosen target keeps the hint that stood at its candidate position.
            int original = candidates.IndexOf(hold.targetItems[i]);
            Assert.Same(hints[original], hold.indicatorImagesObjects[i]);
            Assert.False(hold.indicatorImagesObjects[i].activeSelf);
        }
        // A destroyed candidate is still referenced by the list but compares equal to null, so c
        // != null must hold for exactly the three chosen ones.
        foreach (var c in candidates)
            Assert.Equal(hold.targetItems.Contains(c), c != null);
        Assert.All(hints, h => Assert.True(h != null)); // hints left over stay, hidden
    }

    [Fact]
    public void Each_chosen_target_keeps_its_own_popup_whatever_order_the_draw_takes()
    {
        var orders = new HashSet<string>();
        // Two targets drawn from three candidates can come in six orders. Several seeds are tried
        // so that the pairing is checked on more than one of them, which the last assertion
        // confirms.
        for (int seed = 0; seed < 20; seed++)
        {
            var scene = new ToolScene(seed);
            var candidates = Candidates(scene, "Tooth", 3);
            var popups = Enumerable.Range(0, 3).Select(k => ToolScene.Ui($"Tooth{k}Select", scene.canvas, Vector2.zero)).ToArray();
            var hold = scene.HoldTool("Item3", Vector2.zero, (h, d) =>
            {
                h.allTargetItems.AddRange(candidates);
                h.targetItemsCountMin = h.targetItemsCountMax = 2;
                h.opensAppropriatePanel = true;
                h.popupItems = popups;
            });
            scene.Steps(1);

            orders.Add(string.Join(",", hold.targetItems.Select(t => t.name)));
            for (int i = 0; i < hold.targetItems.Count; i++)
                Assert.Same(popups[candidates.IndexOf(hold.targetItems[i])], hold.popupItems[i]);
            // The popups are reordered, not overwritten: if Tooth2 and Tooth0 are drawn, their
            // popups come first and the third one must still be in the array.
            Assert.Equal(3, hold.popupItems.Distinct().Count());
        }
        Assert.True(orders.Count > 1, "every seed drew the same order");
    }

    [Fact]
    public void Different_counts_draw_from_the_minimum_up_to_but_not_including_the_maximum()
    {
        var seen = new HashSet<int>();
        // Enough seeds for both allowed counts to turn up. A single draw of 4 would add a third
        // number to the set and fail the comparison.
        for (int seed = 0; seed < 30; seed++)
        {
            var scene = new ToolScene(seed);
            var candidates = Candidates(scene, "Spot", 5);
            var hold = scene.HoldTool("Item0", Vector2.zero, (h, d) =>
            {
                h.allTargetItems.AddRange(candidates);
                h.targetItemsCountMin = 2;
                h.targetItemsCountMax = 4;
            });
            seen.Add(hold.targetItems.Count);
        }
        Assert.Equal(new HashSet<int> { 2, 3 }, seen);
    }

    /// <summary>A seed whose first two draws from 5 and then 4 candidates are the positions 4 and 1.</summary>
    static int SeedDrawing4Then1()
    {
        // The second range is one shorter because the first pick is gone. Taking position 4
        // removes the last candidate, so 0 to 3 keep their numbers and a drawn 1 still means
        // candidate 1.
        for (int seed = 0; seed < 10000; seed++)
        {
            Random.InitState(seed);
            if (Random.Range(0, 5) == 4 && Random.Range(0, 4) == 1) return seed;
        }
        throw new InvalidOperationException("no seed draws 4 then 1");
    }

    [Fact]
    public void Dependent_tool_replays_the_drawn_positions_on_its_own_candidates()
    {
        var scene = new ToolScene();
        int seed = SeedDrawing4Then1();
        var firstCandidates = Candidates(scene, "Cavity", 5);
        var secondCandidates = Candidates(scene, "Filling", 5);
        var secondHints = Hints(scene, "FillingHint", 5);
        // The tools refer to each other, so the dependent one is built first and its link back is
        // set once both exist. It is given no target counts of its own, since its number of
        // targets comes from the first tool.
        HoldItemOverItem? second = null;
        second = scene.HoldTool("Item4", new Vector2(150f, 0f), (h, d) =>
        {
            h.allTargetItems.AddRange(secondCandidates);
            h.allIndicatorImagesObjectHolders.AddRange(secondHints);
            h.itemNeedsToBeDoneBeforeThisOne = true;
            h.progressTime = 3f;
        });
        // Seeded immediately before the first tool is built, because the seed search has moved the
        // generator on. Any draw added between here and the choice would change the positions
        // expected below.
        Random.InitState(seed);
        var first = scene.HoldTool("Item2", new Vector2(-150f, 0f), (h, d) =>
        {
            h.allTargetItems.AddRange(firstCandidates);
            h.targetItemsCountMin = h.targetItemsCountMax = 2;
            h.itemDependsOnThisItem = true;
            h.itemThatDependsOnThisItem = second;
        });
        second.itemThatNeedToBeDone = first;
        Assert.Empty(second.targetItems); // its own set-up waits for the first tool
        scene.Steps(1);

        // Draw order is kept, not sorted, and the second tool's targets, hints and records must
        // follow the same order.
        Assert.Equal(new[] { 4, 1 }, first.targetIndices);
        Assert.Equal(new[] { firstCandidates[4], firstCandidates[1] }, first.targetItems);
        Assert.Equal(new[] { secondCandidates[4], secondCandidates[1] }, second.targetItems);
        Assert.Equal(new[] { secondHints[4], secondHints[1] }, second.indicatorImagesObjects);
        Assert.Equal(new[] { 3f, 3f }, second.progressTimeByItem);
        Assert.Equal(new[] { false, false }, second.itemsDone);
        Assert.True(secondCandidates[0] == null && secondCandidates[2] == null && secondCandidates[3] == null);
    }

    [Fact]
    public void Fading_tool_takes_the_images_of_its_targets_and_destroys_the_others()
    {
        var scene = new ToolScene(seed: 3);
        var candidates = Candidates(scene, "Plaque", 4);
        var images = new List<Image>();
        // Each image sits on a child of its candidate, so it goes when that candidate is
        // destroyed.
        foreach (var c in candidates) images.Add(ToolScene.Ui(c.name + "Image", c, Vector2.zero).AddComponent<Image>());
        var hold = scene.HoldTool("Item0", Vector2.zero, (h, d) =>
        {
            h.allTargetItems.AddRange(candidates);
            h.allFadeoutImages.AddRange(images);
            h.fadeout = true;
            h.targetItemsCountMin = h.targetItemsCountMax = 2;
        });
        scene.Steps(1);

        Assert.Equal(2, hold.fadeoutImages.Count);
        for (int i = 0; i < 2; i++) Assert.Same(images[candidates.IndexOf(hold.targetItems[i])], hold.fadeoutImages[i]);
        // Chosen images must have left this list, as every entry still in it has to belong to a
        // destroyed object. An empty list would pass too.
        Assert.All(hold.allFadeoutImages, image => Assert.True(image.gameObject == null));
    }

    [Fact]
    public void More_targets_wanted_than_candidates_takes_them_all_and_says_so()
    {
        var scene = new ToolScene();
        var candidates = Candidates(scene, "Spot", 2);
        var hold = scene.HoldTool("Item0", Vector2.zero, (h, d) =>
        {
            h.allTargetItems.AddRange(candidates);
            h.targetItemsCountMin = h.targetItemsCountMax = 3;
        });
        // The records are sized by the two targets taken, not by the three wanted.
        Assert.Equal(2, hold.targetItems.Count);
        Assert.Equal(2, hold.itemsDone.Count);
        Assert.Contains(scene.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("3 targets wanted", StringComparison.Ordinal));
    }

    /// <summary>
    /// Matches the warning whatever its numbers are. Keep the phrase in step with the warning's
    /// text, or the tests that expect silence would pass without checking anything.
    /// </summary>
    static bool SaysTargetsWanted(ToolScene scene) =>
        scene.host.World.Log.Lines.Any(l => l.level == LogLevel.Warning && l.text.Contains("targets wanted", StringComparison.Ordinal));

    [Fact]
    public void A_tool_not_yet_given_candidates_chooses_none_and_says_nothing()
    {
        var scene = new ToolScene();
        // Two targets are wanted and the candidate list is empty. That counts as a tool not set up
        // yet, unlike a list that is merely too short, which does warn.
        var hold = scene.HoldTool("Item3", Vector2.zero, (h, d) => h.targetItemsCountMin = h.targetItemsCountMax = 2);
        scene.Steps(1);
        Assert.Empty(hold.targetItems);
        Assert.Empty(hold.itemsDone);
        Assert.False(SaysTargetsWanted(scene));
    }

    /// <summary>
    /// The object is active from the start, unlike in HoldTool, so the lists are filled after the
    /// component is added and SetItemAwake is called by hand last.
    /// </summary>
    static TapingItem TapTool(ToolScene scene, List<GameObject> candidates, int wanted)
    {
        var go = ToolScene.Ui("Item15", scene.tray, Vector2.zero);
        var taping = go.AddComponent<TapingItem>();
        taping.allTargetItems.AddRange(candidates);
        taping.targetItemsCountMin = taping.targetItemsCountMax = wanted;
        taping.SetItemAwake();
        return taping;
    }

    [Fact]
    public void A_taping_tool_not_yet_given_candidates_chooses_none_and_says_nothing()
    {
        var scene = new ToolScene();
        var taping = TapTool(scene, new List<GameObject>(), 2);
        Assert.Empty(taping.targetItems);
        Assert.Empty(taping.itemsDone);
        Assert.False(SaysTargetsWanted(scene));
    }

    [Fact]
    public void A_taping_tool_wanting_more_targets_than_candidates_takes_them_all_and_says_so()
    {
        var scene = new ToolScene();
        var candidates = Candidates(scene, "Arm", 1);
        var taping = TapTool(scene, candidates, 2);
        // With a single candidate only one order is possible, so the whole list can be compared
        // directly.
        Assert.Equal(candidates, taping.targetItems);
        Assert.Equal(new[] { false }, taping.itemsDone);
        Assert.Contains(scene.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("2 targets wanted but only 1", StringComparison.Ordinal));
    }
}
