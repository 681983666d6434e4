using System.Collections;

namespace Toothy.Game;

/// <summary>
/// The share panel of the local share sheet: the photo large in the middle, a button that saves
/// it into the pictures folder and one that closes the panel. A saved photo shows its tick for a
/// moment before the panel goes; the back key cancels. Closed, the panel stays in the scene with
/// nothing to see or press, so opening it wakes nothing in the middle of play.
/// </summary>
public sealed class SharePanel : Behaviour
{
    /// <summary>The share panel of the scene on the screen, or null.</summary>
    public static SharePanel? current;

    /// <summary>Where the photo is shown.</summary>
    public Image? photo;
    /// <summary>Shown once the photo is saved.</summary>
    public GameObject? savedMark;
    /// <summary>Shown when the photo could not be saved.</summary>
    public GameObject? failedMark;
    public float markSeconds = 0.8f, closeSeconds = 0.3f;

    LocalShareRequest? request;
    PhotoSaver? saver;
    Sprite photoSprite = null!;
    Menu? menu;
    // Each opening gets a number, so that the closing of an earlier one leaves a later one shown.
    int opening;
    bool closing;
    WaitForSeconds markWait = null!, closeWait = null!;

    internal static void ResetClassWide() => current = null;

    /// <summary>A share is on the panel and not answered yet.</summary>
    public bool isOpen => request is { waiting: true };

    /// <summary>Open, or still playing itself closed.</summary>
    public bool isShowing => isOpen || closing;

    protected override void Awake()
    {
        current = this;
        menu = GetComponent<Menu>();
        photoSprite = new Sprite("shared photo", Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        markWait = new WaitForSeconds(markSeconds);
        closeWait = new WaitForSeconds(closeSeconds);
    }

    protected override void OnDestroy()
    {
        // The scene going away with a share on the panel cancels it.
        Answer(ShareResult.Cancelled, "");
        if (ReferenceEquals(current, this)) current = null;
    }

    protected override void Update()
    {
        if (isOpen && Input.GetKeyDown(KeyCode.Escape)) Cancel();
    }

    /// <summary>Shows a share's picture; one still on the panel is cancelled first.</summary>
    public void Show(LocalShareRequest shown, PhotoSaver photoSaver)
    {
        Answer(ShareResult.Cancelled, "");
        request = shown;
        saver = photoSaver;
        opening++;
        SceneSteps.SetShown(savedMark, false);
        SceneSteps.SetShown(failedMark, false);
        if (photo != null && shown.filePath is { } path)
        {
            if (!PngFile.TryReadSize(path, out int w, out int h))
            {
                w = Math.Max(1, Screen.width);
                h = Math.Max(1, Screen.height);
            }
            photoSprite.SetFile(path, w, h);
            photo.sprite = photoSprite;
        }
        closing = false;
        if (menu != null) menu.IsOpen = true;
        SoundManager.PlaySound("PopupArrive");
    }

    /// <summary>Bound to the save button: copies the photo into the pictures folder and says how it went.</summary>
    public void Save()
    {
        if (!isOpen) return;
        string? file = request!.filePath;
        string? saved = null;
        try
        {
            if (saver is null || file is null) throw new IOException("there is no photo to save");
            saved = saver.Save(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Debug.LogWarning($"Share sheet: could not save the photo ({e.Message})");
        }
        if (saved is not null) Debug.Log($"Share sheet: saved the photo as '{saved}'");
        SceneSteps.SetShown(saved is not null ? savedMark : failedMark, true);
        SoundManager.PlaySound(saved is not null ? "SmallParticle" : "ButtonClick");
        Answer(saved is not null ? ShareResult.Shared : ShareResult.Failed, LocalShareSheet.PicturesTarget);
        StartCoroutine(Close(markWait));
    }

    /// <summary>Bound to the close button: the share is cancelled.</summary>
    public void Cancel()
    {
        if (!isOpen) return;
        SoundManager.PlaySound("ButtonClick");
        Answer(ShareResult.Cancelled, "");
        StartCoroutine(Close(null));
    }

    void Answer(ShareResult result, string target)
    {
        var answered = request;
        request = null;
        answered?.Answer(result, target);
    }

    IEnumerator Close(WaitForSeconds? after)
    {
        int closed = opening;
        closing = true;
        if (after is not null) yield return after;
        if (closed != opening) yield break;
        if (menu != null) menu.IsOpen = false;
        yield return closeWait;
        if (closed != opening) yield break;
        closing = false;
        SceneSteps.SetShown(savedMark, false);
        SceneSteps.SetShown(failedMark, false);
    }
}
