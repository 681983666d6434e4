using System.Buffers.Binary;
using static Toothy.Game.Tests.Level.LevelsXml;

namespace Toothy.Game.Tests.Level;

public sealed class ScreenshotShareTests
{
    static string SharedImage => Path.Combine(Application.temporaryCachePath, "shared img.png");

    /// <summary>Width, height and PNG colour type (2 = RGB, 6 = RGBA) from the header.</summary>
    static (int width, int height, int colourType) Header(byte[] png) =>
        (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png[25]);

    [Fact]
    public void The_screenshot_is_an_rgb_png_of_the_screen_written_after_the_frame_and_shared()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));

        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        Assert.Empty(f.share.requests);
        f.host.RunFrames(1);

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
        f.host.RunFrames(1);
        var small = new Texture2D(4, 2, TextureFormat.RGBA32);
        small.Fill(new Color(1f, 0.5f, 0f, 0.25f));
        ScreenCapture.SetProvider(() => small);

        f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
        f.host.RunFrames(1);

        Assert.Equal((4, 2, 2), Header(File.ReadAllBytes(SharedImage)));
        Assert.Equal(2, f.share.requests.Count);
        Assert.All(f.share.requests, r => Assert.Equal(SharedImage, r.filePath));
    }

    [Fact]
    public void A_link_planted_at_the_photo_is_replaced_and_the_file_it_points_to_is_untouched()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        string victim = Path.Combine(Path.GetTempPath(), $"toothy-victim-{Guid.NewGuid():N}");
        File.WriteAllText(victim, "keep me");
        try
        {
            File.CreateSymbolicLink(SharedImage, victim);

            f.level.StartCoroutine(f.level.TakeScreenshotAndShare());
            f.host.RunFrames(1);

            Assert.Equal("keep me", File.ReadAllText(victim));
            Assert.Null(new FileInfo(SharedImage).LinkTarget);
            Assert.Equal((720, 1280, 2), Header(File.ReadAllBytes(SharedImage)));
            Assert.Single(f.share.requests);
        }
        finally
        {
            File.Delete(victim);
        }
    }

    [Fact]
    public void A_photo_that_cannot_be_written_is_not_shared_is_logged_once_and_the_level_goes_on()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        // A folder in the photo's place: no rename can put a file there, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(SharedImage, "blocker"));

        f.level.CameraButtonPhaseClicked();
        f.host.RunFrames(2);

        Assert.Empty(f.share.requests);
        var error = Assert.Single(f.Errors);
        Assert.Contains("could not write the photo", error);
        Assert.Null(RunReport.SharedImagePath);
        Assert.Equal(1, RunReport.PhotosTaken);
        Assert.True(f.scene.nextPatient.activeSelf);
        Assert.Equal(0, f.world.ExceptionCount);
        Assert.Empty(Directory.GetFiles(Application.temporaryCachePath, "*.tmp", SearchOption.AllDirectories).Concat(
            Directory.GetFiles(Application.temporaryCachePath, ".*")));
    }

    [Fact]
    public void The_recording_share_sheet_answers_every_share_as_cancelled()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var answers = new List<(ShareResult, string)>();

        f.share.CreateShareRequest().AddFile("/tmp/a.png").SetText("t").SetCallback((r, app) => answers.Add((r, app))).Share();

        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);
        Assert.Equal(new SharedItem("/tmp/a.png", "", "t"), Assert.Single(f.share.requests));
    }
}
