namespace Toothy.Engine;

/// <summary>Pictures of the last drawn frame, through a capture hook the host provides.</summary>
public static class ScreenCapture
{
    /// <summary>A mid grey, so a blank capture is visibly not a real frame.</summary>
    static readonly Color Neutral = Color.FromBytes(128, 128, 128);

    /// <summary>Host side: returns the last drawn frame (null: none), or null to remove the hook.</summary>
    public static void SetProvider(Func<Texture2D?>? provider) => World.Current.app.captureProvider = provider;

    /// <summary>The last drawn frame; a screen-sized neutral picture when the host cannot capture one.</summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        var world = World.Current;
        if (world.app.captureProvider is { } provider)
        {
            try
            {
                if (provider() is { } frame) return frame;
                Debug.LogWarning("ScreenCapture: the host captured no frame; using a blank picture");
            }
            catch (Exception e)
            {
                Debug.LogError($"ScreenCapture: the host's frame capture failed ({e.Message}); using a blank picture");
            }
        }
        else
        {
            Debug.Log($"ScreenCapture: no frame capture is available (headless); using a blank {world.screen.width} x {world.screen.height} picture");
        }
        var blank = new Texture2D(Math.Max(1, world.screen.width), Math.Max(1, world.screen.height), TextureFormat.RGB24);
        blank.Fill(Neutral);
        return blank;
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
