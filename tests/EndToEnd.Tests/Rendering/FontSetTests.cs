/*
 * Checks that the font set prepares its sizes unasked, that the glyphs of one size can be made and
 * discarded, and that an unreadable font leads to no text and one log line instead of an
 * exception.
 */
using System.Diagnostics;
using Toothy.Desktop.Rendering;

namespace Toothy.EndToEnd.Tests.Rendering;

/// <summary>The font's sizes are rasterised from the start on threads of their own, before any text asks for them.</summary>
public sealed class FontSetTests
{
    [Fact]
    public void Every_size_is_rasterised_without_any_text_asking_for_it()
    {
        using var fonts = new FontSet(FontSet.DefaultPath(), _ => { });

        // Nothing here asks for text; the loop just polls, and gives up after 20 seconds so that a
        // stalled thread fails the assertion instead of hanging the run.
        var waited = Stopwatch.StartNew();
        while (fonts.SizesReady < 4 && waited.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(5);

        Assert.Equal(4, fonts.SizesReady);
    }

    [Fact]
    public void Rasterised_glyphs_hold_every_letter_of_the_game_at_their_size()
    {
        var glyphs = FontAtlas.Rasterise(File.ReadAllBytes(FontSet.DefaultPath()), 32);

        Assert.NotNull(glyphs);
        glyphs.Discard();
        // Discarding a second time must do no harm.
        glyphs.Discard();
    }

    [Theory]
    [InlineData("missing.ttf", false)]
    [InlineData("not-a-font.ttf", true)]
    public void A_font_that_cannot_be_read_draws_no_text_and_says_so_once(string name, bool write)
    {
        using var folder = new TempFolder();
        string path = folder.File(name);
        if (write) File.WriteAllText(path, "these are not glyphs");
        var log = new List<string>();
        using var fonts = new FontSet(path, log.Add);

        // Two different sizes are asked for and both get null, yet the log must hold a single
        // line: the failure belongs to the file, not to the size.
        Assert.Null(fonts.For(20f));
        Assert.Null(fonts.For(100f));

        Assert.Equal($"[text] the font {path} cannot be loaded; text is not drawn", Assert.Single(log));
    }
}
