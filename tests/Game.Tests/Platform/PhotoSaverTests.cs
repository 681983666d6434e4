/*
 * Tests how PhotoSaver copies a photo into the pictures folder under a name made from the clock's
 * second. The saver gets the folder and the time as functions, and the time is fixed, so repeated
 * saves compete for one base name and must fall back to numbered ones. The tests also cover savers
 * running in parallel, leftover temporary copies, folders that are missing and copies that fail.
 * The source photo lies outside the pictures folder, so counts there include only saved or planted
 * entries.
 */
namespace Toothy.Game.Tests.Platform;

public class PhotoSaverTests : IDisposable
{
    /// <summary>
    /// The single-digit hour, minute and second show the padding: 9, 5, 7 must appear as 09.05.07
    /// in the name.
    /// </summary>
    static readonly DateTime At = new(2026, 12, 24, 9, 5, 7);
    const string Base = "Toothy Clinic 2026-12-24 09.05.07";

    readonly TempFolder temp = new();
    readonly string photo, pictures;

    public PhotoSaverTests()
    {
        photo = Path.Combine(temp.path, "shared img.png");
        File.WriteAllBytes(photo, new byte[] { 1, 2, 3, 4 });
        // The folder is only named here, not made. Tests that plant files create it first; the
        // others rely on Save to do so.
        pictures = Path.Combine(temp.path, "Pictures");
    }

    public void Dispose() => temp.Dispose();

    PhotoSaver Saver() => new(() => pictures, () => At);

    /// <summary>
    /// Each row gives the entries already in the folder and the name the save must take. The prefix
    /// "dir:" makes an entry a folder instead of a file.
    /// </summary>
    public static TheoryData<string[], string> Taken() => new()
    {
        { Array.Empty<string>(), Base + ".png" },
        { new[] { Base + ".png" }, Base + " (2).png" },
        { new[] { Base + ".png", Base + " (2).png" }, Base + " (3).png" },
        // A gap is filled: the first free name, never one in use.
        { new[] { Base + ".png", Base + " (3).png" }, Base + " (2).png" },
        { new[] { Base + " (2).png" }, Base + ".png" },
        // Other photos and other kinds of names are no hindrance.
        { new[] { "Toothy Clinic 2026-12-24 09.05.06.png", Base + ".PNG.txt" }, Base + ".png" },
        // A folder by the name is passed over like a file.
        { new[] { "dir:" + Base + ".png" }, Base + " (2).png" },
    };

    [Theory]
    [MemberData(nameof(Taken))]
    public void A_saved_photo_takes_the_first_free_name_and_never_replaces_another(string[] existing, string expected)
    {
        Directory.CreateDirectory(pictures);
        foreach (var name in existing)
        {
            // The range [4..] cuts off "dir:", leaving the plain name for the folder.
            if (name.StartsWith("dir:")) Directory.CreateDirectory(Path.Combine(pictures, name[4..]));
            else File.WriteAllText(Path.Combine(pictures, name), "someone else's " + name);
        }

        string saved = Saver().Save(photo);

        Assert.Equal(Path.Combine(pictures, expected), saved);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(saved));
        foreach (var name in existing.Where(n => !n.StartsWith("dir:")))
            Assert.Equal("someone else's " + name, File.ReadAllText(Path.Combine(pictures, name)));
        // Exactly one entry is added, so a temporary copy left next to the photo would fail the
        // test too.
        Assert.Equal(existing.Length + 1, Directory.EnumerateFileSystemEntries(pictures).Count());
    }

    [Fact]
    public void Saving_twice_in_the_same_second_keeps_both_photos()
    {
        var saver = Saver();
        string first = saver.Save(photo);
        // Changing the source between the saves shows that the first result is a copy with its own
        // bytes, not tied to the source file.
        File.WriteAllBytes(photo, new byte[] { 9 });
        string second = saver.Save(photo);
        Assert.NotEqual(first, second);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(first));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(second));
    }

    [Fact]
    public void Games_saving_at_the_same_moment_keep_every_photo()
    {
        // Four savers on one clock second, each with its own photo: every save is a file of its own.
        const int Savers = 4, Saves = 150;
        // Each saver fills only its own slot, so the parallel loops share no array element. What
        // they do share is the folder, which doesn't exist yet and which they may try to make at
        // the same time.
        var saved = new string[Savers][];
        Parallel.For(0, Savers, new ParallelOptions { MaxDegreeOfParallelism = Savers }, s =>
        {
            string own = Path.Combine(temp.path, $"photo{s}.png");
            File.WriteAllBytes(own, new[] { (byte)s });
            var saver = Saver();
            saved[s] = Enumerable.Range(0, Saves).Select(_ => saver.Save(own)).ToArray();
        });

        var files = Directory.GetFiles(pictures);
        // 4 savers with 150 saves each must give 600 files. A name taken twice would lower the
        // count, and the byte check below would show a photo overwritten by another saver's.
        Assert.Equal(Savers * Saves, files.Length);
        for (int s = 0; s < Savers; s++)
            Assert.All(saved[s], path => Assert.Equal(new[] { (byte)s }, File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_save_clears_the_copies_that_killed_games_left_and_no_running_ones()
    {
        Directory.CreateDirectory(pictures);
        // Both names follow one pattern and differ in the number before the random part. Save
        // removes the leftover with 999999999 and keeps the one with 1.
        string dead = $".Toothy Clinic.999999999.{Guid.NewGuid():N}.tmp";
        string running = $".Toothy Clinic.1.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(Path.Combine(pictures, dead), "cut short");
        File.WriteAllText(Path.Combine(pictures, running), "being copied");

        Saver().Save(photo);

        // In ordinal order the dot comes before "T", so the running copy is listed ahead of the
        // saved photo.
        Assert.Equal(new[] { running, Base + ".png" }, Directory.GetFiles(pictures).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_photo_in_the_cache_clears_what_killed_writes_left()
    {
        string cache = Path.Combine(temp.path, "cache");
        Directory.CreateDirectory(cache);
        // The leftover's name contains the target's own file name, "shared img.png". Writing that
        // target clears it and leaves no temporary file of its own.
        string dead = $".shared img.png.999999999.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(Path.Combine(cache, dead), "cut short");

        AtomicFile.Write(Path.Combine(cache, "shared img.png"), new byte[] { 7 });

        Assert.Equal(new[] { "shared img.png" }, Directory.GetFiles(cache).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_folder_is_made_nested_as_it_needs()
    {
        // Neither "Pictures" nor the two folders below it exist, so one save has to create three
        // levels.
        string deep = Path.Combine(pictures, "a", "b");
        string saved = new PhotoSaver(() => deep, () => At).Save(photo);
        Assert.Equal(Path.Combine(deep, Base + ".png"), saved);
    }

    [Fact]
    public void A_copy_that_cannot_be_made_throws_and_leaves_nothing_behind()
    {
        // A file where the folder should be.
        File.WriteAllText(pictures, "not a folder");
        // ThrowsAny also accepts types derived from IOException, while Throws below wants exactly
        // FileNotFoundException. The blocking file is still there for the second call, so a
        // missing photo is reported ahead of the unusable folder.
        Assert.ThrowsAny<IOException>(() => Saver().Save(photo));

        string missing = Path.Combine(temp.path, "gone.png");
        Assert.Throws<FileNotFoundException>(() => Saver().Save(missing));
        Assert.False(Directory.Exists(Path.Combine(temp.path, "Pictures")));
    }
}
