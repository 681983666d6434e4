namespace Toothy.Engine;

/// <summary>Pictures of the last drawn frame, through a capture hook the host provides.</summary>
public static class ScreenCapture
{
    /// <summary>A mid grey, so a blank capture is visibly not a real frame.</summary>
    static readonly Color Neutral = Color.FromBytes(128, 128, 128);

    /// <summary>
    /// Host side: the hook reads the last drawn frame into the texture it is given, sizing it to the
    /// frame, and answers false when there is none. Null removes the hook.
    /// </summary>
    public static void SetProvider(Func<Texture2D, bool>? provider) => World.Current.app.captureProvider = provider;

    /// <summary>The last drawn frame in a new texture; a screen-sized neutral picture when the host cannot capture one.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGB24);
        CaptureScreenshotIntoTexture(texture);
        return texture;
    }

    /// <summary>
    /// The last drawn frame read into a texture the caller keeps, resized to the frame: taking the
    /// same picture again allocates nothing. A screen-sized neutral picture when the host cannot capture one.
    /// </summary>
    public static void CaptureScreenshotIntoTexture(Texture2D into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var world = World.Current;
        if (world.app.captureProvider is { } provider)
        {
            try
            {
                if (provider(into)) return;
                Debug.LogWarning("ScreenCapture: the host captured no frame; using a blank picture");
            }
            catch (Exception e)
            {
                Debug.LogError($"ScreenCapture: the host's frame capture failed ({e.Message}); using a blank picture");
            }
        }
        else
        {
            Debug.Log(NoCaptureLine(world.screen.width, world.screen.height));
        }
        into.Reinitialize(Math.Max(1, world.screen.width), Math.Max(1, world.screen.height), TextureFormat.RGB24);
        into.Fill(Neutral);
    }

    // The headless line for the last screen size, made once for it: a run takes one photo after another.
    sealed record SizedLine(int width, int height, string text);
    static SizedLine? noCapture;

    static string NoCaptureLine(int width, int height)
    {
        var line = noCapture;
        if (line is null || line.width != width || line.height != height)
            noCapture = line = new SizedLine(width, height, $"ScreenCapture: no frame capture is available (headless); using a blank {width} x {height} picture");
        return line.text;
    }

    /// <summary>Writes the last drawn frame as a PNG file; a failure to write is logged.</summary>
    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        string full = Path.GetFullPath(path);
        byte[] png = CaptureScreenshotAsTexture().EncodeToPNG();
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"ScreenCapture: could not write '{full}' ({e.Message})");
        }
    }
}
