using System.Collections;
using System.Runtime.ExceptionServices;

namespace Toothy.Game;

// The photo of the treated patient, kept in the album and shared through the platform.
public partial class LevelManager
{
    /// <summary>The screenshot's file name in the player's cache folder; each screenshot replaces it.</summary>
    public const string SharedImageName = "shared img.png";

    // One picture and one encoder for the whole game, kept across levels: a photo is megabytes,
    // and a fresh one for every patient would be a heap of garbage in the middle of play.
    static readonly Texture2D capture = new(1, 1, TextureFormat.RGB24);
    static readonly Texture2D rgbPhoto = new(1, 1, TextureFormat.RGB24);
    static readonly PngEncoder encoder = new();

    /// <summary>Encodes and writes the photos in the background; the picture is busy until it is idle.</summary>
    static readonly PhotoWriter writer = new(encoder);

    /// <summary>
    /// The share sheet comes up this long after the picture is taken, the photo being encoded and
    /// written meanwhile. Only a machine far slower than that waits on the write, so the photo
    /// frame never stutters and a run plays the same frames on any machine.
    /// </summary>
    const float ShareDelaySeconds = 0.5f;

    static readonly WaitForEndOfFrame endOfFrame = new();
    static readonly WaitForSecondsRealtime shareDelay = new(ShareDelaySeconds);

    ShareResultCallback shareResultCallback = null!;

    // The camera's photos are taken by one routine that lives with the level and waits at each
    // frame's end until one is asked for, so a photo starts no routine of its own. A photo asked
    // for while that routine is busy gets a routine of its own, as any photo did before.
    Coroutine? photoTaker;
    bool photoAsked, photoTakerBusy;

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

    /// <summary>The picture gets its room at the screen's size, and the photo its path, when the level loads, not in the middle of play.</summary>
    void ReadyThePhoto()
    {
        shareResultCallback = LogShareResult;
        writer.Ready();
        PhotoPath();
        AlbumFolder();
        if (writer.Idle) capture.Reinitialize(Math.Max(1, Screen.width), Math.Max(1, Screen.height), TextureFormat.RGB24);
    }

    protected override void OnEnable()
    {
        if (photoTaker is { isDone: false }) return;
        photoAsked = photoTakerBusy = false;
        photoTaker = StartCoroutine(Photos(whenAsked: true));
    }

    /// <summary>A photo of this frame, taken once it is drawn: by the level's photo routine when it is free.</summary>
    void AskForPhoto()
    {
        if (photoTaker is { isDone: false } && !photoAsked && !photoTakerBusy && writer.Idle) photoAsked = true;
        else StartCoroutine(TakeScreenshotAndShare());
    }

    /// <summary>
    /// Once the frame is fully drawn: captures the screen as RGB, then encodes and writes it as a PNG
    /// off the main thread, and shares it once the file is there. A photo that cannot be written
    /// skips the sharing; the level goes on all the same.
    /// </summary>
    public IEnumerator TakeScreenshotAndShare() => Photos(whenAsked: false);

    /// <summary>One photo, or with <paramref name="whenAsked"/> one photo each time one is asked for, for as long as the level lives.</summary>
    IEnumerator Photos(bool whenAsked)
    {
        do
        {
            bool atFrameEnd = false;
            if (whenAsked)
            {
                while (!photoAsked) yield return endOfFrame;
                photoAsked = false;
                photoTakerBusy = true;
                atFrameEnd = true;
            }
            // Another photo may have taken the picture at this same frame's end.
            while (!atFrameEnd || !writer.Idle)
            {
                while (!writer.Idle) yield return null;
                yield return endOfFrame;
                atFrameEnd = true;
            }

            ScreenCapture.CaptureScreenshotIntoTexture(capture);
            string path = PhotoPath();
            int patient = GlobalVariables.selectedCharacterIndex;
            var job = writer.Write(WithoutAlpha(capture), path, AlbumFolder(), patient);
            yield return shareDelay;

            var e = writer.Finish(job, out var albumFailure);
            if (albumFailure is not null)
            {
                if (!IsWriteFailure(albumFailure)) ExceptionDispatchInfo.Throw(albumFailure);
                Debug.LogWarning($"LevelManager: could not keep the photo of patient {patient} in the album ({albumFailure.Message}); play goes on");
            }
            if (e is not null)
            {
                if (!IsWriteFailure(e)) ExceptionDispatchInfo.Throw(e);
                Debug.LogError($"LevelManager: could not write the photo '{path}' ({e.Message}); it is not shared and the level goes on");
                RunReport.PhotoSkipped();
            }
            else
            {
                RunReport.SharedImage(path);
                RunReport.ShareOpened();
                ShareSheet.current.CreateShareRequest()
                    .AddFile(path)
                    .SetSubject("Subject goes here")
                    .SetText("Hello world!")
                    .SetCallback(shareResultCallback)
                    .Share();
            }
            if (whenAsked) photoTakerBusy = false;
        }
        while (whenAsked);
    }

    static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;

    // The album's path, put together once for each data folder the game is given.
    static string? albumDataFolder, albumFolder;

    static string AlbumFolder()
    {
        string data = Application.persistentDataPath;
        if (!ReferenceEquals(data, albumDataFolder) || albumFolder is null)
        {
            albumDataFolder = data;
            albumFolder = Path.Combine(data, PhotoAlbum.FolderName);
        }
        return albumFolder;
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

    // The answer's line for each way a share can end with no app picked, made with the level.
    static readonly string[] noAppLines = NoAppLines();

    static string[] NoAppLines()
    {
        var results = Enum.GetValues<ShareResult>();
        var lines = new string[results.Length];
        for (int i = 0; i < results.Length; i++) lines[i] = ShareResultLine(results[i], "");
        return lines;
    }

    static string ShareResultLine(ShareResult result, string application) => $"Share result: {result}, selected app: {application}";

    void LogShareResult(ShareResult result, string application)
    {
        RunReport.ShareAnswered();
        Debug.Log(string.IsNullOrEmpty(application) && (int)result >= 0 && (int)result < noAppLines.Length ? noAppLines[(int)result] : ShareResultLine(result, application));
    }
}
