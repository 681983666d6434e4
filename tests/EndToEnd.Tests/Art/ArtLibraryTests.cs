/*
 * Exercises ArtLibrary over a temporary art folder and a temporary cache folder, checking how
 * sprites are named, cached, replaced by a placeholder and logged. A test writes its SVG files
 * first, then builds a library, asks it for PNG bytes and reads those back through Pixels. xUnit
 * makes a new instance of the class for each test, so the log starts empty every time. The cache
 * and the library are handed the same log, so a count of its lines covers both.
 */
using SkiaSharp;
using Toothy.Desktop.Art;

namespace Toothy.EndToEnd.Tests.Art;

public class ArtLibraryTests : IDisposable
{
    readonly TempFolder art = new();
    readonly TempFolder cacheFolder = new();
    readonly List<string> log = [];

    public void Dispose()
    {
        art.Dispose();
        cacheFolder.Dispose();
    }

    ArtCache Cache() => new(cacheFolder.path, log.Add);

    /// <summary>
    /// Without an argument each call builds a new ArtCache over the same folder, which imitates a
    /// restart of the program. Pass a cache in when the test needs to read its Stats afterwards.
    /// </summary>
    ArtLibrary Library(ArtCache? cache = null) => new(cache ?? Cache(), art.path, log.Add);

    void AddSvg(string relative, string text)
    {
        string path = art.File(relative);
        // The name may hold a subfolder, as in "ui/halves.svg", and File.WriteAllText fails if the
        // folder is not there yet.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Fact]
    public void Sprites_are_named_by_file_name_including_those_in_subfolders()
    {
        AddSvg("square.svg", Svgs.GreenSquare);
        AddSvg("ui/halves.svg", Svgs.RedBlue);
        File.WriteAllText(art.File("notes.txt"), "not art");

        var library = Library();

        Assert.Equal(["halves", "square"], library.Names.Order());
        Assert.True(library.Contains("halves"));
        Assert.False(library.Contains("notes"));
        // The picture is drawn at its own 20 by 10 size, so x = 15 lies in the right half, which
        // is blue from x = 10 on.
        Assert.Equal(new SKColor(0, 0, 255, 255), Pixels.Decode(library.GetPng("halves", 20, 10))[15, 5]);
    }

    [Fact]
    public void Sprites_come_from_the_cache_on_a_second_start()
    {
        AddSvg("square.svg", Svgs.GreenSquare);
        Library().GetPng("square", 12, 12);

        var cache = Cache();
        Library(cache).GetPng("square", 12, 12);

        // The counters belong to the second cache object alone, so one hit and no miss describe
        // just the second request.
        Assert.Equal((1, 0), (cache.Stats.Hits, cache.Stats.Misses));
    }

    [Fact]
    public void Missing_sprite_draws_the_placeholder_and_is_logged_once()
    {
        var library = Library();

        byte[] first = library.GetPng("ghost", 64, 48);
        // The size differs from the first request on purpose: the placeholder must follow each
        // size, while the log line is tied to the name and not to name and size.
        byte[] second = library.GetPng("ghost", 32, 32);

        AssertPlaceholder(first, 64, 48);
        AssertPlaceholder(second, 32, 32);
        Assert.Contains("'ghost'", Assert.Single(log));
    }

    [Fact]
    public void Sprite_that_fails_to_parse_is_logged_once_by_name_and_not_retried()
    {
        AddSvg("broken.svg", "<svg this is not xml");
        var cache = Cache();
        var library = Library(cache);

        AssertPlaceholder(library.GetPng("broken", 40, 40), 40, 40);
        AssertPlaceholder(library.GetPng("broken", 40, 40), 40, 40);

        string line = Assert.Single(log);
        Assert.Contains("'broken'", line);
        Assert.Contains("broken.svg", line);
        // Two requests but one miss: the second one never got as far as another failed look-up,
        // which is how the test sees that there was no retry.
        Assert.Equal(1, cache.Stats.Misses);
    }

    [Fact]
    public void Each_missing_name_gets_its_own_line()
    {
        var library = Library();

        library.GetPng("a", 8, 8);
        library.GetPng("b", 8, 8);
        library.GetPng("a", 8, 8);

        Assert.Equal(2, log.Count);
        Assert.Contains("'a'", log[0]);
        Assert.Contains("'b'", log[1]);
    }

    [Fact]
    public void Missing_art_folder_is_logged_and_every_sprite_is_a_placeholder()
    {
        var library = new ArtLibrary(Cache(), art.File("nowhere"), log.Add);

        Assert.Empty(library.Names);
        AssertPlaceholder(library.GetPng("tooth", 16, 16), 16, 16);
        Assert.Equal(2, log.Count);
        Assert.Contains("does not exist", log[0]);
    }

    [Fact]
    public void Duplicate_names_keep_the_first_file_in_path_order_and_say_so()
    {
        AddSvg("a/same.svg", Svgs.GreenSquare);
        AddSvg("b/same.svg", Svgs.RedBlue);

        var library = Library();

        // "a/same.svg" sorts before "b/same.svg", so green at the centre means the first file won;
        // the red and blue picture has no green in it.
        Assert.Equal(new SKColor(0, 255, 0, 255), Pixels.Decode(library.GetPng("same", 10, 10))[5, 5]);
        Assert.Contains("twice", Assert.Single(log));
    }

    /// <summary>
    /// Opposite corners are compared so that a border drawn for the wrong size is noticed. The set
    /// holds distinct colours, so magenta and white need to occur only once each, while a single
    /// pixel that is not opaque fails the last check.
    /// </summary>
    static void AssertPlaceholder(byte[] png, int width, int height)
    {
        var pixels = Pixels.Decode(png);
        Assert.Equal((width, height), (pixels.Width, pixels.Height));
        var border = new SKColor(PlaceholderSprite.Border.R, PlaceholderSprite.Border.G, PlaceholderSprite.Border.B);
        Assert.Equal(border, pixels[0, 0]);
        Assert.Equal(border, pixels[width - 1, height - 1]);
        var colours = pixels.All().ToHashSet();
        Assert.Contains(new SKColor(255, 0, 255), colours);
        Assert.Contains(new SKColor(255, 255, 255), colours);
        Assert.All(colours, c => Assert.Equal(255, c.Alpha));
    }
}
