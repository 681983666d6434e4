using System.Collections;

namespace Toothy.Game;

// The photo of the treated patient, shared through the platform.
public partial class LevelManager
{
    /// <summary>The screenshot's file name in the player's cache folder; each screenshot replaces it.</summary>
    public const string SharedImageName = "shared img.png";

    ShareResultCallback shareResultCallback = null!;

    /// <summary>
    /// Once the frame is fully drawn: captures the screen as RGB, writes it as a PNG and shares it.
    /// A photo that cannot be written skips the sharing; the level goes on all the same.
    /// </summary>
    public IEnumerator TakeScreenshotAndShare()
    {
        yield return new WaitForEndOfFrame();
        var image = WithoutAlpha(ScreenCapture.CaptureScreenshotAsTexture());
        string path = Path.Combine(Application.temporaryCachePath, SharedImageName);
        try
        {
            FreshFile.Write(path, image.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Debug.LogError($"LevelManager: could not write the photo '{path}' ({e.Message}); it is not shared and the level goes on");
            RunReport.PhotoSkipped();
            yield break;
        }
        RunReport.SharedImage(path);
        ShareSheet.current.CreateShareRequest()
            .AddFile(path)
            .SetSubject("Subject goes here")
            .SetText("Hello world!")
            .SetCallback(shareResultCallback)
            .Share();
    }

    static Texture2D WithoutAlpha(Texture2D capture)
    {
        if (capture.format == TextureFormat.RGB24) return capture;
        var rgba = capture.GetRawTextureData();
        var rgb = new byte[capture.width * capture.height * 3];
        for (int from = 0, to = 0; to < rgb.Length; from += 4, to += 3)
        {
            rgb[to] = rgba[from];
            rgb[to + 1] = rgba[from + 1];
            rgb[to + 2] = rgba[from + 2];
        }
        var image = new Texture2D(capture.width, capture.height, TextureFormat.RGB24);
        image.LoadRawTextureData(rgb);
        return image;
    }

    void LogShareResult(ShareResult result, string application) =>
        Debug.Log($"Share result: {result}, selected app: {application}");
}
