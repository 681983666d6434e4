/*
 * Plays a two-patient game in-process, headless and driven by the autoplayer, then judges it by
 * the exit code, the JSON report, the log text and the PNG files left on disk. Two tests share
 * TwoPatients for the run and differ only in how they set XDG_PICTURES_DIR beforehand. The
 * variable belongs to the whole process, so it must be set before the run and is put back in
 * Dispose. The last test runs the intro scene alone and reads the session events from the data
 * folder.
 */
using Toothy.Game;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>
/// The autoplayer answers each photo's share panel: it closes the first and saves the second, into
/// the data folder's own Pictures unless XDG_PICTURES_DIR names a folder, and never gets stuck on it.
/// </summary>
public sealed class SharePanelAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Read while the test object is built, before a test body changes the variable. Null means it
    /// was unset, and handing null back in Dispose removes it again.
    /// </summary>
    readonly string? xdgBefore = Environment.GetEnvironmentVariable(PicturesFolder.Variable);

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, xdgBefore);
        temp.Dispose();
    }

    (int code, string log) TwoPatients()
    {
        var log = new StringWriter();
        int code = Toothy.Desktop.Program.Run(new[] { "--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--patients", "2",
            "--seconds", "900", "--report", temp.File("r.json"), "--strict", "--data-dir", temp.File("data") }, TextWriter.Null, log);
        return (code, log.ToString());
    }

    /// <summary>
    /// A missing folder counts as holding no photos, because Directory.GetFiles throws on one.
    /// </summary>
    static string[] Photos(string folder) => Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png") : Array.Empty<string>();

    [Fact]
    public void A_run_nobody_watches_closes_one_photo_and_saves_the_next_into_its_data_folder()
    {
        // Null removes the variable, so a value set on the machine can't send the photo elsewhere.
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, null);
        var (code, log) = TwoPatients();

        Assert.Equal(0, code);
        Assert.Equal(2, TempFolder.ReadReport(temp.File("r.json")).GetProperty("treated").GetArrayLength());
        var saved = Assert.Single(Photos(temp.File("data/Pictures")));
        Assert.StartsWith(PhotoSaver.NameStart, Path.GetFileName(saved));
        // The line break right after "app: " pins the app name as empty; carriage returns are
        // dropped first so the match also holds with Windows line ends.
        Assert.Contains("Share result: Cancelled, selected app: \n", log.Replace("\r", ""));
        Assert.Contains("Share result: Shared, selected app: Pictures", log);
        Assert.DoesNotContain("[warning]", log);
    }

    [Fact]
    public void With_XDG_PICTURES_DIR_set_the_saved_photo_goes_there()
    {
        string pictures = temp.File("elsewhere/Pictures");
        Environment.SetEnvironmentVariable(PicturesFolder.Variable, pictures);
        var (code, _) = TwoPatients();

        Assert.Equal(0, code);
        Assert.Single(Photos(pictures));
        Assert.Empty(Photos(temp.File("data/Pictures")));
    }

    [Fact]
    public void The_session_is_logged_from_its_start_to_its_end_in_the_data_folder()
    {
        var code = Toothy.Desktop.Program.Run(new[] { "--headless", "--scene", "Intro", "--frames", "30", "--data-dir", temp.File("data") }, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        // The event name is the second space-separated field of each line. The array comparison
        // then demands the start followed by the end, with nothing between.
        var events = File.ReadAllLines(temp.File("data/" + LocalAnalytics.LogFileName)).Select(l => l.Split(' ')[1]);
        Assert.Equal(new[] { LocalAnalytics.SessionStart, LocalAnalytics.SessionEnd }, events);
    }
}
