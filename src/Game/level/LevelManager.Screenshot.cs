using System.Collections;
using System.Runtime.ExceptionServices;

namespace Toothy.Game;

// The photo of the treated patient, shared through the platform.
public partial class LevelManager
{
    /// <summary>The screenshot's file name in the player's cache folder; each screenshot replaces it.</summary>
    public const string SharedImageName = "shared img.png";

    // One picture and one encoder for the whole game, kept across levels: a photo is megabytes,
    // and a fresh one for every patient would be a heap of garbage in the middle of play.
    static readonly Texture2D capture = new(1, 1, TextureFormat.RGB24);
    static readonly Texture2D rgbPhoto = new(1, 1, TextureFormat.RGB24);
    static readonly PngEncoder encoder = new();

    /// <summary>The photo being encoded and written in the background; the picture is busy until it is done.</summary>
    static Task photoWrite = Task.CompletedTask;

    /// <summary>
    /// The share sheet comes up this long after the picture is taken, the photo being encoded and
    /// written meanwhile. Only a machine far slower than that waits on the write, so the photo
    /// frame never stutters and a run plays the same frames on any machine.
    /// </summary>
    const float ShareDelaySeconds = 0.5f;

    static readonly WaitForEndOfFrame endOfFrame = new();
    static readonly WaitForSecondsRealtime shareDelay = new(ShareDelaySeconds);

    ShareResultCallback shareResultCallback = null!;

    // The photo's path, put together once for each cache folder the game is given.
    static string? photoFolder, photoPath;

    static string PhotoPath()
    {
        string folder = Application.temporaryCachePath;
        if (!ReferenceEquals(folder, photoFolder) || photoPath is null)
        {
            photoFolder = folder;
            photoPath = Path.Combine(folder, SharedImageName);
        }
        return photoPath;
    }

    /// <summary>The picture gets its room at the screen's size when the level loads, not in the middle of play.</summary>
    void ReadyThePhoto()
    {
        shareResultCallback = LogShareResult;
        if (photoWrite.IsCompleted) capture.Reinitialize(Math.Max(1, Screen.width), Math.Max(1, Screen.height), TextureFormat.RGB24);
    }

    /// <summary>
    /// Once the frame is fully drawn: captures the screen as RGB, then encodes and writes it as a PNG
    /// off the main thread, and shares it once the file is there. A photo that cannot be written
    /// skips the sharing; the level goes on all the same.
    /// </summary>
    public IEnumerator TakeScreenshotAndShare()
    {
        do
        {
            while (!photoWrite.IsCompleted) yield return null;
            yield return endOfFrame;
        }
        while (!photoWrite.IsCompleted);   // another photo took the picture at this same frame's end

        ScreenCapture.CaptureScreenshotIntoTexture(capture);
        var image = WithoutAlpha(capture);
        string path = PhotoPath();
        var write = photoWrite = Task.Run(() => FreshFile.Write(path, encoder.Encode(image).Span));
        yield return shareDelay;

        Exception? failure = null;
        try { write.Wait(); }
        catch (AggregateException all) { failure = all.InnerException; }
        if (failure is { } e)
        {
            if (e is not (IOException or UnauthorizedAccessException or NotSupportedException)) ExceptionDispatchInfo.Throw(e);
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
        rgbPhoto.Reinitialize(capture.width, capture.height, TextureFormat.RGB24);
        ReadOnlySpan<byte> rgba = capture.GetPixelData();
        var rgb = rgbPhoto.GetPixelData();
        for (int from = 0, to = 0; to < rgb.Length; from += 4, to += 3)
        {
            rgb[to] = rgba[from];
            rgb[to + 1] = rgba[from + 1];
            rgb[to + 2] = rgba[from + 2];
        }
        return rgbPhoto;
    }

    void LogShareResult(ShareResult result, string application) =>
        Debug.Log($"Share result: {result}, selected app: {application}");
}
