/*
 * Runs the whole program headless for three treatments, then opens the album in a second host over
 * the same data folder. The run's JSON report says which patients were treated, and that list is
 * the yardstick for both the photo files and the album's cards, pages and stars. The folder is the
 * link between the two halves, so both must be given the same path.
 */
using Toothy.Content.Scenes;
using Toothy.Game;

namespace Toothy.EndToEnd.Tests;

/// <summary>What the child made is kept: the album a run leaves, read by the next start.</summary>
public sealed class AlbumAfterPlayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void After_three_treatments_the_album_holds_three_photos_and_shows_a_card_for_each_patient()
    {
        string data = temp.File("data"), report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "3", "--seconds", "1800",
            "--report", report, "--strict", "--data-dir", data);
        Assert.Equal(0, run.exitCode);
        var treated = TempFolder.ReadReport(report).GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(3, treated.Length);

        string album = Path.Combine(data, PhotoAlbum.FolderName);
        var photos = Directory.GetFiles(album).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        // Each photo is numbered by how often its patient has occurred so far: treated 2, 5, 2
        // gives patient2-1, patient5-1 and patient2-2. Both sides are sorted ordinally because the
        // directory listing promises no order.
        var expected = treated.Select((p, i) => $"patient{p}-{treated.Take(i + 1).Count(t => t == p)}.png").Order(StringComparer.Ordinal);
        Assert.Equal(expected, photos);
        Assert.All(photos, p => Assert.True(PngFile.TryReadSize(Path.Combine(album, p!), out _, out _)));

        // Drops static state, so the second start knows the earlier treatments only from disk.
        ClassWideState.ResetAll();
        var host = new HeadlessHost(new HostOptions { seed = 1, dataDir = data });
        try
        {
            ContentScenes.RegisterAll();
            host.LoadScene("MainScene");
            host.RunSeconds(1.5f);
            host.Tap(host.ScreenPointOf(host.Find("Canvas/MainMenu/TopLeft/AlbumButton")!));
            host.RunSeconds(0.6f);
            var book = host.Find("Canvas/PopUps/PopUpAlbum")!.GetComponent<AlbumBook>()!;
            // Only visible cards count; a patient treated twice has one card with two stars.
            var shown = book.cards.Where(c => c.root.activeInHierarchy).ToArray();
            Assert.Equal(treated.Distinct().Count(), shown.Length);
            Assert.Equal(treated.Distinct().Order(), book.Pages.Select(p => p.patient));
            // A star per treatment on each card.
            for (int i = 0; i < shown.Length; i++)
                Assert.Equal(treated.Count(t => t == book.Pages[i].patient), shown[i].stars.Count(s => s.activeSelf));

            host.Tap(host.ScreenPointOf(shown[0].root));
            host.RunSeconds(0.3f);
            Assert.Equal(0, book.shownPage);
            // An opened page shows the patient's last photo large.
            Assert.Equal(book.Pages[0].photos[^1], book.largePhoto!.sprite!.file);
            // Escape steps back one level at a time: first from the page to the cards, then out of
            // the album, and neither press may ask the game to quit.
            host.PressKey(KeyCode.Escape);
            Assert.Equal(-1, book.shownPage);
            host.PressKey(KeyCode.Escape);
            host.RunSeconds(0.5f);
            Assert.Null(host.Find("Canvas/PopUps/PopUpAlbum"));
            Assert.False(host.World.QuitRequested);
        }
        finally
        {
            host.World.MakeCurrent();
            host.World.Quit();
            ClassWideState.ResetAll();
        }
    }
}
