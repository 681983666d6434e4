using Toothy.Engine.Tests.Storage;

namespace Toothy.Engine.Tests.Capture;

public class ScreenCaptureTests
{
    [Fact]
    public void Headless_capture_is_a_screen_sized_neutral_picture_with_one_line_saying_so()
    {
        var w = TestWorld.New();
        w.SetScreenSize(90, 160);
        var t = ScreenCapture.CaptureScreenshotAsTexture();

        Assert.Equal((90, 160), (t.width, t.height));
        Assert.Equal(Color.FromBytes(128, 128, 128), t.GetPixel(0, 0));
        Assert.Equal(t.GetPixel(0, 0), t.GetPixel(89, 159));
        Assert.Contains("no frame capture", Assert.Single(w.Log.Lines).text);
    }

    [Fact]
    public void The_hosts_capture_hook_supplies_the_frame()
    {
        var w = TestWorld.New();
        var frame = new Texture2D(3, 2);
        ScreenCapture.SetProvider(() => frame);
        Assert.Same(frame, ScreenCapture.CaptureScreenshotAsTexture());
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void A_failing_hook_falls_back_to_the_blank_picture_and_logs()
    {
        var w = TestWorld.New();
        ScreenCapture.SetProvider(() => throw new InvalidOperationException("no GL context"));
        var t = ScreenCapture.CaptureScreenshotAsTexture();
        Assert.Equal((720, 1280), (t.width, t.height));
        Assert.Contains("no GL context", Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error).text);
    }

    [Fact]
    public void CaptureScreenshot_writes_the_frame_as_a_png_creating_the_folder()
    {
        using var folder = new TempFolder();
        TestWorld.New();
        var frame = new Texture2D(2, 2, TextureFormat.RGB24);
        frame.SetPixel(0, 1, Color.red);
        ScreenCapture.SetProvider(() => frame);
        string path = Path.Combine(folder.path, "shots", "last frame.png");

        ScreenCapture.CaptureScreenshot(path);

        var png = PngReader.Read(File.ReadAllBytes(path));
        Assert.Equal(new byte[] { 255, 0, 0, 0, 0, 0 }, png.rows[0]);
    }

    [Fact]
    public void CaptureScreenshot_to_an_impossible_place_logs_an_error()
    {
        using var folder = new TempFolder();
        var w = TestWorld.New();
        File.WriteAllText(folder["file"], "");
        ScreenCapture.SetProvider(() => new Texture2D(1, 1));
        ScreenCapture.CaptureScreenshot(Path.Combine(folder["file"], "x.png"));
        Assert.Contains("could not write", Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error).text);
    }
}
