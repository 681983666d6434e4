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
    public void The_recording_share_sheet_answers_every_share_as_cancelled()
    {
        using var f = new LevelFixture(Document(Record("1", 1, "1", "0")));
        var answers = new List<(ShareResult, string)>();

        f.share.CreateShareRequest().AddFile("/tmp/a.png").SetText("t").SetCallback((r, app) => answers.Add((r, app))).Share();

        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);
        Assert.Equal(new SharedItem("/tmp/a.png", "", "t"), Assert.Single(f.share.requests));
    }
}
