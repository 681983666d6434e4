/*
 * Takes photos in the level and checks which files stay in the album folder. TakePhoto starts the
 * level's own coroutine and runs the host long enough for the photo to be stored and shared, so
 * the files and share requests can be read straight afterwards. The cases cover trimming to six
 * photos a patient, files the trimming must not touch, and an album that cannot be written.
 */
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class AlbumKeepingTests
{
    /// <summary>
    /// Seconds run after starting the coroutine; the tests read the files and the share request
    /// right after this, so it has to outlast both steps.
    /// </summary>
    const float UntilShared = 0.55f;

    static string Album => Path.Combine(Application.persistentDataPath, PhotoAlbum.FolderName);

    static void TakePhoto(LevelFixture f)
    {
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunSeconds(UntilShared);
    }

    /// <summary>
    /// Sorted by character code, since the file system promises no order; "patient2-10.png"
    /// therefore comes before "patient2-9.png".
    /// </summary>
    static string[] Kept() => Directory.GetFiles(Album).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Each_photo_is_kept_under_its_patient_and_the_seventh_of_one_patient_removes_the_first()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), patient: 4);
        for (int i = 0; i < 6; i++) TakePhoto(f);
        // The album copy must match the shared image byte for byte.
        Assert.Equal(File.ReadAllBytes(Path.Combine(Application.temporaryCachePath, LevelManager.SharedImageName)),
            File.ReadAllBytes(Path.Combine(Album, "patient4-6.png")));
        Assert.Contains("patient4-1.png", Kept());

        TakePhoto(f);
        Assert.Equal(new[] { "patient4-2.png", "patient4-3.png", "patient4-4.png", "patient4-5.png", "patient4-6.png", "patient4-7.png" }, Kept());
        var page = Assert.Single(PhotoAlbum.Read(Album));
        // Six files remain but treatments is 7, so it follows the highest photo number and not the
        // number of files.
        Assert.Equal((4, 7), (page.patient, page.treatments));
        Assert.Equal(Path.Combine(Album, "patient4-7.png"), page.photos[^1]);
        Assert.Equal(7, f.share.requests.Count);
        Assert.DoesNotContain(f.world.Log.Lines, l => l.level >= LogLevel.Warning && l.text.Contains("album"));
    }

    [Fact]
    public void Photos_of_other_patients_and_foreign_files_are_left_alone_by_the_trimming()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), patient: 2);
        Directory.CreateDirectory(Album);
        File.WriteAllText(Path.Combine(Album, "patient3-1.png"), "three");
        File.WriteAllText(Path.Combine(Album, "notes.txt"), "mine");
        // Numbering goes on from the highest number found: with 9 present, the six new photos
        // become 10 to 15. That makes seven for patient 2, so the 9 is removed.
        File.WriteAllText(Path.Combine(Album, "patient2-9.png"), "old");
        for (int i = 0; i < 6; i++) TakePhoto(f);

        Assert.Equal(new[] { "notes.txt", "patient2-10.png", "patient2-11.png", "patient2-12.png", "patient2-13.png", "patient2-14.png", "patient2-15.png", "patient3-1.png" }, Kept());
        Assert.Equal(new[] { (2, 15), (3, 1) }, PhotoAlbum.Read(Album).Select(p => (p.patient, p.treatments)));
    }

    public static TheoryData<string> UnusableAlbums()
    {
        var cases = new TheoryData<string> { "a link to a folder", "a file" };
        // The owner of the machine writes into a read-only folder all the same.
        if (FileStatus.CurrentUser != 0) cases.Add("a read-only folder");
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnusableAlbums))]
    public void An_album_that_cannot_be_written_is_one_warning_and_the_photo_is_still_shared(string album)
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")), patient: 1);
        string elsewhere = TempFolder.FreshPath();
        Directory.CreateDirectory(elsewhere);
        switch (album)
        {
            case "a link to a folder": Directory.CreateSymbolicLink(Album, elsewhere); break;
            case "a file": File.WriteAllText(Album, "not a folder"); break;
            default:
                Directory.CreateDirectory(Album);
                // Read and execute still allow listing the folder, but without write no file can
                // be created in it.
                File.SetUnixFileMode(Album, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
        try
        {
            TakePhoto(f);
            var warning = Assert.Single(f.world.Log.Lines, l => l.level == LogLevel.Warning);
            Assert.Contains("could not keep the photo of patient 1 in the album", warning.text);
            Assert.Single(f.share.requests);
            Assert.True(File.Exists(Path.Combine(Application.temporaryCachePath, LevelManager.SharedImageName)));
            // In the link case this shows that no photo was written through the link into the
            // folder behind it.
            Assert.Empty(Directory.GetFiles(elsewhere));
            Assert.Empty(PhotoAlbum.Read(Album));

            // Lets the rest of the coroutine run, so that a late exception would be counted too.
            f.host.RunSeconds(1f);
            Assert.Equal(0, f.world.ExceptionCount);
        }
        finally
        {
            // Write permission comes back even when an assertion fails, because files in a folder
            // without it cannot be deleted.
            if (album == "a read-only folder") File.SetUnixFileMode(Album, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
