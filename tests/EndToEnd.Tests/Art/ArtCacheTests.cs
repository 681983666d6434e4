/*
 * Exercises the on-disk cache that turns SVG bytes into PNG files: keys, hits and misses, recovery
 * from bad entries, and the choice of its default folder. Most tests work in a temporary folder of
 * their own and read the outcome from three places: the returned bytes, the files left on disk and
 * the cache's statistics. A shared log list shows whether the cache kept quiet or reported exactly
 * one problem. The default-folder tests change environment variables, which belong to the whole
 * process, and so restore them in a finally block.
 */
using System.Text;
using Toothy.Desktop.Art;

namespace Toothy.EndToEnd.Tests.Art;

public class ArtCacheTests : IDisposable
{
    static readonly byte[] green = Encoding.UTF8.GetBytes(Svgs.GreenSquare);
    readonly TempFolder folder = new();
    readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call gives a cache with its own statistics over the same folder, which lets a second
    /// call stand for a program restart.
    /// </summary>
    ArtCache NewCache() => new(folder.path, log.Add);

    [Theory]
    [InlineData("missing", false)]
    [InlineData("empty", false)]
    [InlineData("filled", true)]
    public void A_cache_looks_empty_until_it_holds_a_picture(string state, bool holdsOne)
    {
        // The missing case names a path that is never created; the empty case uses the folder that
        // already exists.
        string path = state == "missing" ? Path.Combine(folder.path, "not-made-yet") : folder.path;
        if (state == "filled") NewCache().GetPng(green, 8, 8);

        Assert.Equal(!holdsOne, ArtCache.LooksEmpty(path));
    }

    [Fact]
    public void First_request_rasterises_and_the_next_one_reads_the_file()
    {
        var cache = NewCache();

        byte[] first = cache.GetPng(green, 24, 12);
        // The time taken differs from run to run, so the expected record borrows the measured
        // value and the next assertion checks it separately.
        Assert.Equal(new ArtCacheStats(0, 1, 0, cache.Stats.RasterizeMilliseconds), cache.Stats);
        Assert.True(cache.Stats.RasterizeMilliseconds > 0);

        var restarted = NewCache();
        byte[] second = restarted.GetPng(green, 24, 12);

        Assert.Equal(first, second);
        Assert.Equal(new ArtCacheStats(1, 0, 0, 0), restarted.Stats);
        // The picture must be the only file left, under the name its key gives.
        Assert.Equal([cache.PathFor(ArtCache.KeyFor(green, 24, 12, ArtFit.Contain))], Directory.GetFiles(folder.path));
        Assert.Empty(log);
    }

    [Fact]
    public void Key_changes_with_content_size_and_fit_and_only_with_them()
    {
        byte[] other = Encoding.UTF8.GetBytes(Svgs.RedBlue);
        string key = ArtCache.KeyFor(green, 24, 12, ArtFit.Contain);

        // A cloned array has equal bytes but another identity, so the key must come from the
        // content.
        Assert.Equal(key, ArtCache.KeyFor((byte[])green.Clone(), 24, 12, ArtFit.Contain));
        Assert.Matches("^[0-9a-f]{64}$", key);
        // Each variant differs from the base key in one respect, except 12 by 24, which swaps the
        // edges and catches a key that ignores their order.
        string[] variants =
        [
            ArtCache.KeyFor(other, 24, 12, ArtFit.Contain),
            ArtCache.KeyFor(green, 25, 12, ArtFit.Contain),
            ArtCache.KeyFor(green, 24, 13, ArtFit.Contain),
            ArtCache.KeyFor(green, 12, 24, ArtFit.Contain),
            ArtCache.KeyFor(green, 24, 12, ArtFit.Stretch),
        ];
        Assert.Equal(variants.Length + 1, variants.Append(key).Distinct().Count());
    }

    [Fact]
    public void Each_size_is_its_own_file()
    {
        var cache = NewCache();

        cache.GetPng(green, 16, 16);
        cache.GetPng(green, 32, 16);
        cache.GetPng(green, 16, 16);

        // The third request repeats the first size, so three calls make one hit and two misses.
        Assert.Equal((1, 2), (cache.Stats.Hits, cache.Stats.Misses));
        Assert.Equal(2, Directory.GetFiles(folder.path, "*.png").Length);
    }

    public static TheoryData<string> Corruptions =>
    [
        "garbage", "truncated", "other size", "empty", "a flipped bit in the pixels", "bytes wedged in before the end",
        "a pipe", "a link to an endless device", "a link to a planted picture",
    ];

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void Bad_cache_file_is_deleted_rebuilt_and_logged(string corruption)
    {
        var cache = NewCache();
        byte[] good = SvgRasterizer.Rasterize(green, 20, 20);
        string path = cache.PathFor(ArtCache.KeyFor(green, 20, 20, ArtFit.Contain));
        // The bad entry must lie at the exact path the cache will look up, so the key uses the
        // same bytes, size and fit as the request below.
        Lay(corruption, path, good);

        // On its own thread, so that a read that never returns fails the test instead of hanging it.
        var read = Task.Factory.StartNew(() => cache.GetPng(green, 20, 20), TaskCreationOptions.LongRunning);
        Assert.True(read.Wait(TimeSpan.FromSeconds(20)), "reading the cache blocked");
        byte[] png = read.Result;

        Assert.Equal(good, png);
        Assert.Equal(good, File.ReadAllBytes(path));
        // A planted link must itself be replaced by a regular file, not written through to its
        // target.
        Assert.Null(new FileInfo(path).LinkTarget);
        // A rejected entry counts as a miss as well as in the third figure, and never as a hit.
        Assert.Equal(new ArtCacheStats(0, 1, 1, cache.Stats.RasterizeMilliseconds), cache.Stats);
        Assert.Contains(path, Assert.Single(log));
    }

    /// <summary>
    /// Puts one kind of bad entry at the path. The first three kinds are file system objects and
    /// return early; the rest are plain files whose bytes are derived from the good picture.
    /// </summary>
    void Lay(string corruption, string path, byte[] good)
    {
        switch (corruption)
        {
            case "a pipe":
                // The pipe exists for certain only once the command has ended. Opening a pipe that
                // nobody writes to blocks, which is what the caller's time limit guards against.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                return;
            case "a link to an endless device":
                // This device never reaches an end, so reading it whole would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                return;
            case "a link to a planted picture":
                // The planted picture is a valid PNG of the requested 20 by 20 size, so checking
                // its format and dimensions would not expose it.
                File.WriteAllBytes(folder.File("planted.png"), SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(Svgs.RedBlue), 20, 20));
                File.CreateSymbolicLink(path, folder.File("planted.png"));
                return;
        }
        // A PNG chunk is a 4-byte length, a 4-byte type, its data and a 4-byte checksum. Adding 8
        // to the chunk's start thus reaches its data, and 3 more the fourth data byte. The closing
        // IEND chunk has no data and takes 12 bytes, which is why the wedge goes in before the
        // last 12. The "empty" case falls through to a file of no bytes.
        byte[] bad = corruption switch
        {
            "garbage" => Encoding.ASCII.GetBytes("this is not a png"),
            "truncated" => good[..(good.Length / 2)],
            "other size" => SvgRasterizer.Rasterize(green, 21, 20),
            "a flipped bit in the pixels" => Flipped(good, IndexOfChunk(good, "IDAT") + 8 + 3),
            "bytes wedged in before the end" => [.. good[..^12], .. Encoding.ASCII.GetBytes("wedged in"), .. good[^12..]],
            _ => [],
        };
        File.WriteAllBytes(path, bad);
    }

    static byte[] Flipped(byte[] png, int at)
    {
        // Works on a copy, because the caller still compares the rebuilt file with the good bytes.
        byte[] copy = (byte[])png.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    /// <summary>Where the chunk of this type starts (at its length field).</summary>
    static int IndexOfChunk(byte[] png, string type) => png.AsSpan().IndexOf(Encoding.ASCII.GetBytes(type)) - 4;

    /// <summary>Removes the folder the cache made for this run only, which holds <paramref name="inside"/>.</summary>
    static void RemoveMadeForThisRun(string inside)
    {
        // Climbs from the given path to the nearest folder with the per-run prefix, so the path
        // must lie in one. The check that it is under the temp folder has to come before the
        // recursive delete.
        string made = inside;
        while (!Path.GetFileName(made).StartsWith("ToothyClinic-", StringComparison.Ordinal)) made = Path.GetDirectoryName(made)!;
        Assert.StartsWith(Path.GetTempPath(), made);
        Directory.Delete(made, recursive: true);
    }

    [Fact]
    public void The_default_folder_is_never_relative_to_the_current_folder_even_without_a_home()
    {
        string? home = Environment.GetEnvironmentVariable("HOME"), xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string here = Environment.CurrentDirectory;
        try
        {
            // With a home that does not exist and no XDG folder, the cache has to find another
            // place. The current folder is moved to an empty one so that anything created relative
            // to it would show.
            Environment.SetEnvironmentVariable("HOME", folder.File("missing-home"));
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", null);
            Environment.CurrentDirectory = folder.path;

            string art = new ArtCache(log: log.Add).Folder;

            Assert.False(art.StartsWith(folder.path, StringComparison.Ordinal), art);
            // The fallback folder must be open to its owner only.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(art));
            Assert.Empty(Directory.GetFileSystemEntries(folder.path));
            RemoveMadeForThisRun(art);
        }
        finally
        {
            Environment.CurrentDirectory = here;
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
        }
    }

    [Theory]
    [InlineData("ToothyClinic")]
    [InlineData("ToothyClinic/art")]
    public void A_link_planted_at_the_cache_folder_is_passed_over(string planted)
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", folder.path);
            string link = Path.Combine(folder.path, planted);
            // For "ToothyClinic/art" this makes a real ToothyClinic folder with the link inside
            // it; for "ToothyClinic" the parent is already there and the link takes the upper
            // place.
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            Directory.CreateDirectory(folder.File("planted"));
            Directory.CreateSymbolicLink(link, folder.File("planted"));

            var cache = new ArtCache(log: log.Add);
            cache.GetPng(green, 8, 8);

            Assert.False(cache.Folder.StartsWith(folder.path, StringComparison.Ordinal), cache.Folder);
            // Nothing may have been written through the link, even though a picture was requested
            // and cached.
            Assert.Empty(Directory.GetFileSystemEntries(folder.File("planted")));
            Assert.Contains("it is a link", Assert.Single(log));
            RemoveMadeForThisRun(cache.Folder);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", xdg);
        }
    }

    [Fact]
    public void Unreadable_svg_throws_and_leaves_nothing_behind()
    {
        var cache = NewCache();

        Assert.Throws<InvalidDataException>(() => cache.GetPng(Encoding.UTF8.GetBytes("<nope"), 8, 8));

        Assert.Empty(Directory.GetFileSystemEntries(folder.path));
        // The request counts as a miss although no picture came of it.
        Assert.Equal(1, cache.Stats.Misses);
    }

    [Fact]
    public void Cache_folder_is_created_when_missing()
    {
        string nested = Path.Combine(folder.path, "a", "b");
        var cache = new ArtCache(nested, log.Add);

        cache.GetPng(green, 8, 8);

        Assert.Single(Directory.GetFiles(nested, "*.png"));
    }

    [Fact]
    public void Unwritable_cache_still_serves_pixels_and_says_so_once()
    {
        string blocker = folder.File("not-a-folder");
        // A plain file in the folder's place makes every write fail, while the pixels can still be
        // returned.
        File.WriteAllText(blocker, "a file where the cache folder should be");
        var cache = new ArtCache(blocker, log.Add);

        byte[] a = cache.GetPng(green, 8, 8);
        // A second size forces another failed write, which must not add a second log line.
        byte[] b = cache.GetPng(green, 9, 9);

        Assert.True(PngFile.IsComplete(a, 8, 8));
        Assert.True(PngFile.IsComplete(b, 9, 9));
        Assert.Contains("cannot write", Assert.Single(log));
        Assert.Equal([blocker], Directory.GetFileSystemEntries(folder.path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Default_folder_follows_xdg_cache_home_when_it_is_absolute_and_is_made_private(bool absolute)
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", absolute ? folder.path : "relative/ignored");
            // A relative XDG value is ignored in favour of .cache under the home folder, so this
            // case needs HOME to be set.
            string root = absolute ? folder.path : Path.Combine(Environment.GetEnvironmentVariable("HOME")!, ".cache");
            string art = ArtCache.DefaultFolder(log.Add);
            Assert.Equal(Path.Combine(root, "ToothyClinic", "art"), art);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(art));
            Assert.Empty(log);
            Assert.False(Directory.Exists(Path.Combine(Environment.CurrentDirectory, "relative")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved);
        }
    }
}
