/*
 * Exercises LocalAnalytics, which appends one text line per event to a log in the data folder, and
 * the AnalyticsSession object through which pauses are logged. Most tests call Host first, which
 * resets the class-wide state and sets the data folder, then initialize a service and read the
 * file back. Calling Host again on the same folder stands for the next start. The cases cover
 * repeated set-up, line breaks in events, a log that can't be written, a link in its place and the
 * change to a new log at the size limit.
 */
namespace Toothy.Game.Tests.Platform;

public class AnalyticsTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        data.Dispose();
    }

    HeadlessHost Host(string dataDir)
    {
        ClassWideState.ResetAll();
        return new HeadlessHost(new HostOptions { seed = 1, dataDir = dataDir });
    }

    string LogFile => Path.Combine(data.path, LocalAnalytics.LogFileName);

    /// <summary>
    /// A line reads time, event, details, parted by spaces, so part 1 is the event:
    /// "2026-01-01T00:00:00.000Z session_start version=0.9" gives "session_start". A line without a
    /// space would throw.
    /// </summary>
    static string EventOf(string line) => line.Split(' ')[1];

    [Fact]
    public void The_first_scene_of_a_run_sets_it_up_once_and_the_session_is_logged_from_start_to_end()
    {
        ClassWideState.ResetAll();
        using var run = new Content.ContentHost("MainScene");
        run.Host.RunFrames(2);
        // Leaving MainScene and coming back would run a set-up tied to the scene a second time.
        // The single session object and the single start line show that it ran once.
        foreach (var next in new[] { "CharacterSelect", "MainScene" })
        {
            SceneManager.LoadScene(next);
            run.Host.RunFrames(2);
        }
        var analytics = Assert.IsType<LocalAnalytics>(Analytics.current);
        Assert.True(analytics.initialized);
        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsSession>(includeInactive: true));
        // Quitting writes the session_end line, so the file is read only afterwards.
        run.World.Quit();

        var lines = File.ReadAllLines(analytics.logPath!);
        Assert.Equal(new[] { LocalAnalytics.SessionStart, LocalAnalytics.SessionEnd }, lines.Select(EventOf));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z session_start version=\S+ platform=\S+$", lines[0]);
    }

    [Fact]
    public void A_second_set_up_changes_nothing_and_events_are_appended_one_line_each()
    {
        Host(data.path);
        var analytics = new LocalAnalytics();
        // An event before Initialize is dropped, not kept for later: no file appears now, and
        // "before" is missing from the lines read at the end.
        analytics.LogEvent("before");
        Assert.False(File.Exists(LogFile));

        analytics.Initialize();
        analytics.Initialize();
        analytics.LogEvent("photo_saved", "patient=3");
        // Each line break character becomes one space. The name turns into "two lines", of which
        // EventOf sees "two", and "\r\n" leaves two spaces between a and b. A break let through
        // would add lines to the file and fail the count.
        analytics.LogEvent("two\nlines", "a\r\nb");

        Assert.Single(EngineObject.FindObjectsOfType<AnalyticsSession>(includeInactive: true));
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(new[] { "session_start", "photo_saved", "two" }, lines.Select(EventOf));
        Assert.EndsWith(" photo_saved patient=3", lines[1]);
        Assert.EndsWith(" two lines a  b", lines[2]);
    }

    [Fact]
    public void An_earlier_log_is_kept_and_the_new_session_is_added_after_it()
    {
        Host(data.path);
        // The old text ends with a line break, so the new session starts on a line of its own and
        // the file has exactly two.
        File.WriteAllText(LogFile, "2026-01-01T00:00:00.000Z session_start version=0.9 platform=LinuxPlayer\n");
        var analytics = new LocalAnalytics();
        analytics.Initialize();
        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("2026-01-01T00:00:00.000Z", lines[0]);
        Assert.Equal("session_start", EventOf(lines[1]));
    }

    [Fact]
    public void A_log_that_cannot_be_written_warns_once_and_the_game_goes_on()
    {
        var host = Host(data.path);
        // A folder where the log file should be: nothing can be appended to it.
        Directory.CreateDirectory(LogFile);
        var analytics = new LocalAnalytics();
        analytics.Initialize();
        analytics.LogEvent("one");
        analytics.LogEvent("two");
        host.RunFrames(2);

        // Three writes fail here: the session start, "one" and "two". Only the first may warn, and
        // none may surface as an exception in the game.
        var warnings = host.World.Log.Lines.Where(l => l.level == LogLevel.Warning && l.text.StartsWith("Analytics:")).ToList();
        Assert.Single(warnings);
        Assert.Contains(LogFile, warnings[0].text);
        Assert.Equal(0, host.World.ExceptionCount);
        Assert.Empty(Directory.EnumerateFileSystemEntries(LogFile));
    }

    [Fact]
    public void Pauses_and_resumes_of_the_game_are_logged_by_the_services_own_object()
    {
        var host = Host(data.path);
        Analytics.current.Initialize();
        host.RunFrames(1);
        var session = EngineObject.FindObjectsOfType<AnalyticsSession>(includeInactive: true).Single();
        // The session object lives outside the active scene, so replacing that scene does not take
        // it away and pauses are still logged.
        Assert.True(session.gameObject.scene != SceneManager.GetActiveScene());
        host.World.Pause(true);
        host.World.Pause(false);
        Assert.Equal(new[] { "session_start", "session_pause", "session_resume" }, File.ReadAllLines(LogFile).Select(EventOf));
    }

    [Fact]
    public void A_log_that_is_a_link_to_the_preferences_is_never_written_through_and_progress_survives_the_next_start()
    {
        string prefs = Path.Combine(data.path, "prefs.json");
        var host = Host(data.path);
        PlayerPrefs.SetString(StoreKeys.Karakteri, "ja,ja,ja,nein,nein,nein,nein,nein,nein,nein");
        PlayerPrefs.Save();
        byte[] saved = File.ReadAllBytes(prefs);
        // An append to LogFile would follow the link and land in prefs.json, spoiling the saved
        // progress. The bytes taken above show whether that happened.
        File.CreateSymbolicLink(LogFile, prefs);

        var analytics = new LocalAnalytics();
        analytics.Initialize();
        // Quitting gives the service another moment to write, its session end. That must also
        // leave the preferences alone and add no second warning.
        host.World.Quit();

        Assert.Equal(saved, File.ReadAllBytes(prefs));
        var warning = Assert.Single(host.World.Log.Lines, l => l.level == LogLevel.Warning).text;
        Assert.Contains($"'{LogFile}' is a link", warning);

        // The new host starts with reset statics, so the list read next comes from the file and
        // not from memory.
        Host(data.path);
        Assert.Equal("ja,ja,ja,nein,nein,nein,nein,nein,nein,nein", PlayerPrefs.GetString(StoreKeys.Karakteri));
        Assert.DoesNotContain(Directory.GetFiles(data.path), f => f.Contains(".corrupt-"));
    }

    [Fact]
    public void A_full_log_becomes_the_older_log_once_and_a_new_one_begins()
    {
        Host(data.path);
        string older = Path.Combine(data.path, LocalAnalytics.OlderLogFileName);
        File.WriteAllText(older, "the log before the last\n");
        // The file holds MaxBytes - 9 bytes: MaxBytes - 10 letters and the line break. It is still
        // under the limit, but the time stamp of the next line alone takes 24, so the change of
        // logs must come before that line is written.
        string full = new string('x', LocalAnalytics.MaxBytes - 10) + "\n";
        File.WriteAllText(LogFile, full);

        var analytics = new LocalAnalytics();
        analytics.Initialize();
        analytics.LogEvent("photo_saved");

        // The earlier older log is replaced, not added to, and the full log moves over whole,
        // without the new session's line.
        Assert.Equal(full, File.ReadAllText(older));
        Assert.Equal(new[] { "session_start", "photo_saved" }, File.ReadAllLines(LogFile).Select(EventOf));
        // Just two files remain, so no third generation is kept. The sort makes the comparison
        // independent of the order in which the folder is listed.
        Assert.Equal(new[] { LocalAnalytics.LogFileName, LocalAnalytics.OlderLogFileName }, Directory.GetFiles(data.path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_session_logs_the_games_version_not_the_host_programs()
    {
        Host(data.path);
        new LocalAnalytics().Initialize();
        string version = typeof(LocalAnalytics).Assembly.GetName().Version!.ToString(3);
        Assert.Contains($" version={version} ", File.ReadAllText(LogFile));
    }
}
