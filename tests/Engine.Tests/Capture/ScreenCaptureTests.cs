/*
 * Checks how a screenshot is obtained and what happens when none can be had. Each test makes a new
 * TestWorld first, then may install a capture hook with ScreenCapture.SetProvider, and then
 * captures to a new texture, a kept texture or a file. Frame builds plain pictures and Showing
 * wraps one as a hook. A hook that is missing, returns false or throws must still leave a usable
 * grey or blank picture and a log line, so the tests read the world's log as well as the pixels.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Toothy.Engine.Tests.Capture;

public class ScreenCaptureTests
{
    /// <summary>A host hook that shows this frame: the texture it is given takes its size, format and pixels.</summary>
    static Func<Texture2D, bool> Showing(Texture2D frame) => into =>
    {
        // The resize has to come first: it makes the target's buffer exactly as long as the
        // source, which CopyTo needs. Copying the bytes keeps the frame and the target separate
        // textures.
        into.Reinitialize(frame.width, frame.height, frame.format);
        frame.GetPixelData().CopyTo(into.GetPixelData());
        return true;
    };

    static Texture2D Frame(int w, int h, Color c, TextureFormat format = TextureFormat.RGB24)
    {
        var t = new Texture2D(w, h, format);
        t.Fill(c);
        return t;
    }

    [Fact]
    public void Headless_capture_is_a_screen_sized_neutral_picture_with_one_line_saying_so()
    {
        var w = TestWorld.New();
        // No hook is installed here, so the picture's size can only come from the world's screen.
        w.SetScreenSize(90, 160);
        var t = ScreenCapture.CaptureScreenshotAsTexture();

        Assert.Equal((90, 160), (t.width, t.height));
        Assert.Equal(Color.FromBytes(128, 128, 128), t.GetPixel(0, 0));
        Assert.Equal(t.GetPixel(0, 0), t.GetPixel(89, 159));
        // Assert.Single fails unless there is exactly one line and then returns it, so this checks
        // both the count and the text.
        Assert.Contains("no frame capture", Assert.Single(w.Log.Lines).text);
    }

    [Fact]
    public void The_hosts_capture_hook_supplies_the_frame()
    {
        var w = TestWorld.New();
        var frame = Frame(3, 2, Color.red, TextureFormat.RGBA32);
        // One odd pixel in the last place of the buffer makes a shifted, flipped or cut-off copy
        // show up in the raw comparison.
        frame.SetPixel(2, 1, Color.blue);
        ScreenCapture.SetProvider(Showing(frame));

        var t = ScreenCapture.CaptureScreenshotAsTexture();

        Assert.NotSame(frame, t);
        Assert.Equal((3, 2, TextureFormat.RGBA32), (t.width, t.height, t.format));
        Assert.Equal(frame.GetRawTextureData(), t.GetRawTextureData());
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void Capturing_into_a_kept_texture_again_shows_only_the_new_frame_in_the_same_memory()
    {
        TestWorld.New();
        var kept = new Texture2D(1, 1, TextureFormat.RGB24);
        ScreenCapture.SetProvider(Showing(Frame(4, 3, Color.red)));
        ScreenCapture.CaptureScreenshotIntoTexture(kept);
        var first = kept.GetRawTextureData();
        // Holds a reference to the first byte of the buffer, so that after the next capture it can
        // be compared by address rather than by content.
        ref byte memory = ref MemoryMarshal.GetReference(kept.GetPixelData());

        var green = Frame(4, 3, Color.green);
        green.SetPixel(0, 0, Color.blue);
        ScreenCapture.SetProvider(Showing(green));
        ScreenCapture.CaptureScreenshotIntoTexture(kept);

        Assert.Equal(green.GetRawTextureData(), kept.GetRawTextureData());
        Assert.True(Unsafe.AreSame(ref memory, ref MemoryMarshal.GetReference(kept.GetPixelData())), "a frame of the same size got new memory");
        // The array taken after the first capture still holds red, so GetRawTextureData handed out
        // a copy and not a view of the reused memory.
        Assert.Equal(Frame(4, 3, Color.red).GetRawTextureData(), first);

        // A frame of another size takes the kept texture to that size.
        ScreenCapture.SetProvider(Showing(Frame(2, 5, Color.white, TextureFormat.RGBA32)));
        // The frame goes from 4 * 3 * 3 = 36 bytes to 2 * 5 * 4 = 40, so size, format and buffer
        // length must all change together.
        ScreenCapture.CaptureScreenshotIntoTexture(kept);
        Assert.Equal((2, 5, TextureFormat.RGBA32), (kept.width, kept.height, kept.format));
        Assert.Equal(Color.white, kept.GetPixel(1, 4));
    }

    [Fact]
    public void A_hook_with_no_frame_gives_the_blank_picture_over_what_the_kept_texture_held()
    {
        var w = TestWorld.New();
        w.SetScreenSize(6, 4);
        // The size already matches the screen but the format and colour do not, so leftovers of
        // the old content would be noticed.
        var kept = Frame(6, 4, Color.red, TextureFormat.RGBA32);
        ScreenCapture.SetProvider(_ => false);

        ScreenCapture.CaptureScreenshotIntoTexture(kept);

        Assert.Equal((6, 4, TextureFormat.RGB24), (kept.width, kept.height, kept.format));
        // Walks all 6 * 4 = 24 pixels, with i % 6 as the column and i / 6 as the row; i = 23 is
        // the corner (5, 3).
        Assert.All(Enumerable.Range(0, 24), i => Assert.Equal(Color.FromBytes(128, 128, 128), kept.GetPixel(i % 6, i / 6)));
        // The predicate counts warnings only, so lines of other levels do not upset the check.
        Assert.Contains("captured no frame", Assert.Single(w.Log.Lines, l => l.level == LogLevel.Warning).text);
    }

    [Fact]
    public void A_failing_hook_falls_back_to_the_blank_picture_and_logs()
    {
        var w = TestWorld.New();
        // The exception must not reach the caller; its message has to turn up in the single error
        // line instead.
        ScreenCapture.SetProvider(_ => throw new InvalidOperationException("no GL context"));
        var t = ScreenCapture.CaptureScreenshotAsTexture();
        // No screen size was set in this test, so 720 x 1280 is the size a new test world starts
        // with.
        Assert.Equal((720, 1280), (t.width, t.height));
        Assert.Contains("no GL context", Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error).text);
    }

    [Fact]
    public void CaptureScreenshot_writes_the_frame_as_a_png_creating_the_folder()
    {
        using var folder = new TempFolder();
        TestWorld.New();
        var frame = new Texture2D(2, 2, TextureFormat.RGB24);
        // Texture rows count from the bottom, so (0, 1) is the top left pixel and must open the
        // file's first row.
        frame.SetPixel(0, 1, Color.red);
        ScreenCapture.SetProvider(Showing(frame));
        // The shots folder does not exist yet, so the write succeeds only if the missing directory
        // is created.
        string path = Path.Combine(folder.path, "shots", "last frame.png");

        ScreenCapture.CaptureScreenshot(path);

        var png = PngReader.Read(File.ReadAllBytes(path));
        // Row 0 is the red pixel followed by the unpainted one at (1, 1), whose bytes are still
        // zero.
        Assert.Equal(new byte[] { 255, 0, 0, 0, 0, 0 }, png.rows[0]);
    }

    [Fact]
    public void CaptureScreenshot_to_an_impossible_place_logs_an_error()
    {
        using var folder = new TempFolder();
        var w = TestWorld.New();
        // A plain file takes the place where a folder is needed, so the path below it can be
        // neither created nor written.
        File.WriteAllText(folder["file"], "");
        ScreenCapture.SetProvider(Showing(new Texture2D(1, 1)));
        ScreenCapture.CaptureScreenshot(Path.Combine(folder["file"], "x.png"));
        Assert.Contains("could not write", Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error).text);
    }
}
