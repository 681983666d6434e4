/*
 * Checks that progress slots 1 to 9 have distinct unlock words, that other slots are refused, and
 * how a tool's store key is built.
 */
namespace Toothy.Game.Tests.State;

public sealed class UnlockWordsTests
{
    [Fact]
    public void Each_progress_slot_has_its_own_word_unlike_the_fixed_ones()
    {
        var words = Enumerable.Range(1, 9).Select(UnlockWords.ForSlot).ToList();

        Assert.Equal(9, words.Distinct().Count());
        Assert.DoesNotContain(UnlockWords.Locked, words);
        Assert.DoesNotContain(UnlockWords.OpenFromStart, words);
        Assert.DoesNotContain(UnlockWords.ToolUnlocked, words);
        // The words are stored in a comma-joined list, so a comma inside one would split it into
        // two entries and shift the later ones.
        Assert.All(words, w => Assert.DoesNotContain(",", w));
    }

    /// <summary>
    /// 0 and 10 are the nearest values outside the valid range at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void Slots_outside_1_to_9_have_no_word(int slot)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => UnlockWords.ForSlot(slot));
    }

    [Fact]
    public void A_tools_key_is_Tool_and_its_number()
    {
        Assert.Equal("Tool21", StoreKeys.Tool(21));
    }
}
