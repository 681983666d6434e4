/*
 * Plays a photo share from request to answer. The constructor builds a fixture scene with a button
 * lying under the share panel, writes a small PNG and installs a LocalShareSheet that saves into a
 * temporary folder. Tests call Share to open the panel, tap its buttons by screen position and let
 * game time run, then check the answers collected by the callback against the files on disk. Time
 * must pass between these steps, because the panel opens and closes over several frames.
 */
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Game.Tests.Platform;

/// <summary>The local share sheet played through its panel with the pointer: save, cancel, failures.</summary>
public class SharePanelTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly HeadlessHost host;
    readonly string photo, pictures;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// constructor overwrites it.
    /// </summary>
    readonly string? xdgBefore = Environment.GetEnvironmentVariable(PicturesFolder.Variable);
    /// <summary>
    /// One entry per callback, so the count shows a share answered twice or not at all.
    /// </summary>
    readonly List<(ShareResult result, string target)> answers = new();
    int underneathClicks;

    public SharePanelTests()
    {
        ClassWideState.ResetAll();
        pictures = Path.Combine(temp.path, "My Pictures");
        // Never the real ~/Pictures: the variable points into the test's own folder.
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, pictures);
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = Path.Combine(temp.path, "data") });
        SceneManager.AddToBuild("ShareFixture", _ =>
        {
            MenuPieces.MainCamera();
            var canvas = UiPieces.CanvasRoot("Canvas");
            // Added before the panel, at a place the panel covers: its click count tells whether a
            // press went through.
            UiPieces.ButtonChild(canvas, "Underneath", "btn_ok", new Vector2(720f, 1280f), Vector2.zero, () => underneathClicks++);
            SharePhotoPanel.Build(canvas);
        });
        host.LoadScene("ShareFixture");
        // Lets the new scene's objects start before a test uses SharePanel.current.
        host.RunFrames(2);

        photo = Path.Combine(temp.path, "shared img.png");
        var picture = new Texture2D(90, 160, TextureFormat.RGB24);
        picture.Fill(Color.FromHex("#FFCA28"));
        File.WriteAllBytes(photo, picture.EncodeToPNG());
        // Installed after the class-wide reset, which would otherwise undo it. The folder is
        // worked out by a function, from the variable set above.
        ShareSheet.current = new LocalShareSheet(new PhotoSaver(() => PicturesFolder.FromEnvironment(null, Application.persistentDataPath)));
    }

    public void Dispose()
    {
        // The variable belongs to the whole process, so other tests would see the temporary path
        // if it were not put back.
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, xdgBefore);
        ClassWideState.ResetAll();
        temp.Dispose();
    }

    SharePanel Panel => SharePanel.current!;

    GameObject Child(string path) => Panel.transform.Find(path)!.gameObject;

    void Share()
    {
        ShareSheet.current.CreateShareRequest()
            .AddFile(photo)
            .SetSubject("Subject goes here")
            .SetText("Hello world!")
            .SetCallback((result, target) => answers.Add((result, target)))
            .Share();
        // Time for the panel to finish opening, so that the buttons are in place when tapped.
        host.RunSeconds(0.6f);
    }

    /// <summary>
    /// Taps and then waits until the panel has closed. Tests that look at the saved or failed mark
    /// tap directly instead, since the mark is gone by the end of this wait.
    /// </summary>
    void Press(string button)
    {
        host.Tap(host.ScreenPointOf(Child("AnimationHolder/" + button)));
        host.RunSeconds(1.5f);
    }

    /// <summary>
    /// The folder is made on the first save, so a missing folder means nothing was saved.
    /// </summary>
    string[] Saved() => Directory.Exists(pictures) ? Directory.GetFiles(pictures) : Array.Empty<string>();

    [Fact]
    public void The_panel_shows_the_photo_at_its_own_size_and_blocks_the_level_underneath()
    {
        Share();
        Assert.True(Panel.isOpen);
        var shown = Panel.photo!.sprite!;
        Assert.Equal(photo, shown.file);
        Assert.Equal((90f, 160f), (shown.rect.width, shown.rect.height));
        Assert.True(Child("Shade").activeInHierarchy);

        // A press beside the buttons lands on the panel, not on what it covers.
        host.Tap(host.ScreenPointOf(Child("AnimationHolder/Frame")));
        Assert.Equal(0, underneathClicks);
        Assert.Empty(answers);
    }

    [Fact]
    public void Save_copies_the_photo_into_the_pictures_folder_and_reports_shared_to_pictures()
    {
        Share();
        Press("SaveButton");

        // The target is the fixed word "Pictures", not the folder's own name, which is "My
        // Pictures" here.
        Assert.Equal(new[] { (ShareResult.Shared, "Pictures") }, answers);
        var saved = Assert.Single(Saved());
        Assert.StartsWith(PhotoSaver.NameStart, Path.GetFileName(saved));
        Assert.Equal(File.ReadAllBytes(photo), File.ReadAllBytes(saved));
        Assert.False(Panel.isShowing);
        Assert.False(Child("Shade").activeInHierarchy);
        // The mark must be cleared on closing, or the next share would open with the tick already
        // showing.
        Assert.False(Child("AnimationHolder/Frame/SavedMark").activeSelf);
    }

    [Fact]
    public void The_tick_shows_over_the_photo_once_it_is_saved()
    {
        Share();
        host.Tap(host.ScreenPointOf(Child("AnimationHolder/SaveButton")));
        Assert.True(Child("AnimationHolder/Frame/SavedMark").activeInHierarchy);
        Assert.False(Child("AnimationHolder/Frame/FailedMark").activeSelf);
    }

    [Fact]
    public void Cancel_reports_cancelled_with_no_target_and_saves_nothing()
    {
        Share();
        Press("CancelButton");

        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);
        Assert.Empty(Saved());
        Assert.False(Panel.isShowing);
        // Closed, the panel lets presses through again.
        host.Tap(host.ScreenPointOf(Child("AnimationHolder/Frame")));
        Assert.Equal(1, underneathClicks);
    }

    [Fact]
    public void A_copy_that_fails_is_reported_as_failed_never_as_shared()
    {
        // A file at the folder's path makes the folder impossible to create, so the copy fails;
        // the last check shows that the file survives unchanged.
        File.WriteAllText(pictures, "a file where the folder should be");
        Share();
        host.Tap(host.ScreenPointOf(Child("AnimationHolder/SaveButton")));
        Assert.True(Child("AnimationHolder/Frame/FailedMark").activeInHierarchy);
        host.RunSeconds(1.5f);

        Assert.Equal(new[] { (ShareResult.Failed, "Pictures") }, answers);
        Assert.Contains(host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.StartsWith("Share sheet: could not save the photo"));
        Assert.Equal("a file where the folder should be", File.ReadAllText(pictures));
    }

    [Fact]
    public void A_photo_gone_before_it_is_saved_is_a_failure_too()
    {
        Share();
        // Deleted after the panel has opened and shown it, so the failure comes from the copy and
        // not from loading the picture.
        File.Delete(photo);
        Press("SaveButton");
        Assert.Equal(new[] { (ShareResult.Failed, "Pictures") }, answers);
        Assert.Empty(Saved());
    }

    [Fact]
    public void Each_share_is_answered_once_however_often_the_buttons_are_pressed()
    {
        Share();
        // Both points are taken while the panel is open and then reused, so the later taps hit the
        // same places whatever the panel is doing.
        var save = host.ScreenPointOf(Child("AnimationHolder/SaveButton"));
        var cancel = host.ScreenPointOf(Child("AnimationHolder/CancelButton"));
        host.Tap(save);
        host.Tap(save);
        host.Tap(cancel);
        host.RunSeconds(1.5f);
        // The taps above fall while the panel is still closing; this one comes after it has
        // closed, and must not save or answer either.
        Press("SaveButton");

        Assert.Equal(new[] { (ShareResult.Shared, "Pictures") }, answers);
        Assert.Single(Saved());
    }

    [Fact]
    public void The_back_key_cancels_and_a_new_share_over_an_open_one_cancels_the_old()
    {
        Share();
        host.PressKey(KeyCode.Escape);
        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);

        host.RunSeconds(1f);
        Share();
        // The second request replaces the first, which is answered as cancelled. With the one from
        // the back key that makes two, and the newest share stays open and can still be saved.
        Share();
        Assert.Equal(2, answers.Count(a => a.result == ShareResult.Cancelled));
        Assert.True(Panel.isOpen);
        Press("SaveButton");
        Assert.Equal((ShareResult.Shared, "Pictures"), answers[^1]);
    }

    [Fact]
    public void Without_a_panel_in_the_scene_the_share_fails_with_a_warning()
    {
        SceneManager.AddToBuild("Bare", _ => MenuPieces.MainCamera());
        SceneManager.LoadScene("Bare");
        host.RunFrames(2);
        Assert.True(SharePanel.current == null);

        Share();
        // The target is empty because no panel took the request; a copy that fails after Save
        // names "Pictures" instead.
        Assert.Equal(new[] { (ShareResult.Failed, "") }, answers);
        Assert.Contains(host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("no share panel"));
    }

    /// <summary>
    /// Whoever asked for the share must still get an answer when the panel goes away with its
    /// scene.
    /// </summary>
    [Fact]
    public void Leaving_the_scene_with_a_share_open_cancels_it()
    {
        Share();
        SceneManager.AddToBuild("Bare", _ => MenuPieces.MainCamera());
        SceneManager.LoadScene("Bare");
        host.RunFrames(2);
        Assert.Equal(new[] { (ShareResult.Cancelled, "") }, answers);
    }
}
