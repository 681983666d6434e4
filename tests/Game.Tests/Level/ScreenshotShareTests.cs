/*
 * Follows a photo from the end of the frame through the background write to the share request.
 * TakeScreenshotAndShare runs as a coroutine, so each test starts it on the level and then runs
 * UntilShared seconds before reading the file. Tests that care about the pixels install a capture
 * hook through ScreenCapture.SetProvider and compare the file with the frame's own PNG encoding,
 * byte for byte. All photos go to the same path, which is why overwriting, a link or folder in the
 * way, and two requests at once each have a test.
 */
using System.Buffers.Binary;
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class ScreenshotShareTests
{
    /// <summary>
    /// Built anew at each use, so it follows the cache path in force at that moment.
    /// </summary>
    static string SharedImage => Path.Combine(Application.temporaryCachePath, "shared img.png");

    /// <summary>Time enough for the photo to be written in the background and shared.</summary>
    const float UntilShared = 0.55f;

    /// <summary>A host capture hook that shows this frame.</summary>
    static Func<Texture2D, bool> Showing(Texture2D frame) => into =>
    {
        // The target must take the frame's size and format first, so that both pixel buffers have
        // the same length for the copy.
        into.Reinitialize(frame.width, frame.height, frame.format);
        frame.GetPixelData().CopyTo(into.GetPixelData());
        return true;
    };

    static Texture2D Frame(Color c, Color corner)
    {
        var t = new Texture2D(6, 4, TextureFormat.RGB24);
        t.Fill(c);
        // The last pixel of the 6 by 4 frame gets its own colour, so a flipped or mirrored photo
        // would not match; a plain frame would hide that.
        t.SetPixel(5, 3, corner);
        return t;
    }

    /// <summary>Width, height and PNG colour type (2 = RGB, 6 = RGBA) from the header.</summary>
    static (int width, int height, int colourType) Header(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[25]);

    [Fact]
    public void The_screenshot_is_an_rgb_png_of_the_screen_written_after_the_frame_and_shared()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));

        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunFrames(1);
        // Taken at the frame's end, shared only once the file has been written in the background.
        Assert.Contains(f.world.Log.Lines, l => l.text.Contains("no frame capture"));
        // One frame has passed and the picture is taken, but the request must wait for the file to
        // exist.
        Assert.Empty(f.share.requests);
        f.host.RunSeconds(UntilShared);

        // Without a capture hook the photo still has the screen's size, 720 by 1280, and colour
        // type 2.
        Assert.Equal((720, 1280, 2), Header(File.ReadAllBytes(SharedImage)));
        Assert.Equal(new SharedItem(SharedImage, "Subject goes here", "Hello world!"), Assert.Single(f.share.requests));
        Assert.True(f.world.Log.Contains("Share result: Cancelled, selected app: "));
        Assert.Equal(SharedImage, RunReport.SharedImagePath);
    }

    [Fact]
    public void A_second_screenshot_overwrites_the_first_and_an_rgba_capture_is_stored_as_rgb()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunSeconds(UntilShared);
        var small = new Texture2D(4, 2, TextureFormat.RGBA32);
        // The alpha of 0.25 must be dropped, not blended in: the expected file below is encoded
        // from the same colour without alpha.
        small.Fill(new Color(1f, 0.5f, 0f, 0.25f));
        ScreenCapture.SetProvider(Showing(small));

        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunSeconds(UntilShared);

        // The first photo was 720 by 1280, so a size of 4 by 2 shows that the second replaced it.
        Assert.Equal((4, 2, 2), Header(File.ReadAllBytes(SharedImage)));
        var rgb = new Texture2D(4, 2, TextureFormat.RGB24);
        rgb.Fill(new Color(1f, 0.5f, 0f));
        Assert.Equal(rgb.EncodeToPNG(), File.ReadAllBytes(SharedImage));
        Assert.Equal(2, f.share.requests.Count);
        Assert.All(f.share.requests, r => Assert.Equal(SharedImage, r.filePath));
    }

    [Fact]
    public void A_link_planted_at_the_photo_is_replaced_and_the_file_it_points_to_is_untouched()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        string victim = TempFolder.FreshPath();
        File.WriteAllText(victim, "keep me");
        try
        {
            // Writing straight through the link would overwrite the file it points to; the photo
            // has to take the link's place instead.
            File.CreateSymbolicLink(SharedImage, victim);

            f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
            f.host.RunSeconds(UntilShared);

            Assert.Equal("keep me", File.ReadAllText(victim));
            // No link target means that an ordinary file now stands at the path.
            Assert.Null(new FileInfo(SharedImage).LinkTarget);
            Assert.Equal((720, 1280, 2), Header(File.ReadAllBytes(SharedImage)));
            Assert.Single(f.share.requests);
        }
        finally
        {
            // Runs even when a check fails, so the extra file does not stay behind.
            File.Delete(victim);
        }
    }

    [Fact]
    public void A_photo_that_cannot_be_written_is_not_shared_is_logged_once_and_the_level_goes_on()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        // A folder in the photo's place: no rename can put a file there, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(SharedImage, "blocker"));

        // Goes through the camera button instead of the coroutine, to show that the level's own
        // steps continue when the write fails.
        f.level.CameraButtonPhaseClicked();
        f.host.RunSeconds(UntilShared);

        Assert.Empty(f.share.requests);
        var error = Assert.Single(f.Errors);
        Assert.Contains("could not write the photo", error);
        Assert.Null(RunReport.SharedImagePath);
        // The photo counts as taken although it was never stored, and the next-patient button
        // still appears.
        Assert.Equal(1, RunReport.PhotosTaken);
        Assert.True(f.scene.nextPatient.activeSelf);
        Assert.Equal(0, f.world.ExceptionCount);
        // A failed write must leave no temporary file: neither a .tmp file at any depth nor a file
        // at the top whose name starts with a dot.
        Assert.Empty(Directory.GetFiles(Application.temporaryCachePath, "*.tmp", SearchOption.AllDirectories).Concat(
            Directory.GetFiles(Application.temporaryCachePath, ".*")));
    }

    [Fact]
    public void Two_photos_of_different_frames_are_each_right_and_the_second_leaves_the_first_file_alone()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var red = Frame(Color.red, Color.blue);
        var green = Frame(Color.green, Color.white);
        string first = Path.Combine(Application.temporaryCachePath, "first.png");

        ScreenCapture.SetProvider(Showing(red));
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunSeconds(UntilShared);
        // Moves the first photo away, since the second is written to the same path. Its bytes are
        // checked only after the second photo, so a late write or a shared buffer would show up.
        File.Move(SharedImage, first);
        ScreenCapture.SetProvider(Showing(green));
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunSeconds(UntilShared);

        Assert.Equal(red.EncodeToPNG(), File.ReadAllBytes(first));
        Assert.Equal(green.EncodeToPNG(), File.ReadAllBytes(SharedImage));
        Assert.Equal(2, f.share.requests.Count);
    }

    [Fact]
    public void A_photo_asked_for_while_another_is_written_waits_for_it_and_takes_the_later_frame()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var red = Frame(Color.red, Color.blue);
        var green = Frame(Color.green, Color.white);
        ScreenCapture.SetProvider(Showing(red));

        // Both requests start before any frame has run. The frame that follows captures red for
        // the first, while the second has to wait for that photo to be written.
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunFrames(1);
        // Changed while the first photo is under way: a green file at the end proves that the
        // second took its picture after waiting, not together with the first.
        ScreenCapture.SetProvider(Showing(green));
        // The two photos are written one after the other, so they need twice the time, 1.1 s.
        f.host.RunSeconds(2 * UntilShared);

        Assert.Equal(2, f.share.requests.Count);
        Assert.Equal(green.EncodeToPNG(), File.ReadAllBytes(SharedImage));
        Assert.Equal(0, f.world.ExceptionCount);
    }

    [Fact]
    public void The_recording_share_sheet_answers_every_share_as_cancelled()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var answers = new List<(ShareResult, string)>();

        // The answer comes within the Share call itself, so no frame has to run before the checks.
        // No subject is set, and the recorded item then holds an empty one.
        f.share.CreateShareRequest().AddFile("/tmp/a.png").SetText("t").SetCallback((r, app) => answers.Add((r, app))).Share();

        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);
        Assert.Equal(new SharedItem("/tmp/a.png", "", "t"), Assert.Single(f.share.requests));
    }
}
