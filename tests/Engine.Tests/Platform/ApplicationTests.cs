
/*
 * Exercises the static Application and QualitySettings members: settings, opening addresses,
 * quitting, data and cache folders, and platform facts. Building a World ties these statics to its
 * options, so a test builds its world before it reads them. The folder tests touch the real file
 * system and compare both paths and Unix permission bits.
 */
namespace Toothy.Engine.Tests.Platform;

public class ApplicationTests
{
    [Fact]
    public void Settings_start_at_their_defaults_and_keep_what_is_set()
    {
        TestWorld.New();
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(1, QualitySettings.vSyncCount);
        Application.targetFrameRate = 60;
        QualitySettings.vSyncCount = 0;
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Equal(0, QualitySettings.vSyncCount);
        // A value out of range throws instead of being clamped.
        Assert.Throws<ArgumentOutOfRangeException>(() => QualitySettings.vSyncCount = 5);

        // A new world brings back the default, so a rate set under one world does not leak into
        // the next.
        TestWorld.New();
        Assert.Equal(-1, Application.targetFrameRate);
    }

    [Fact]
    public void OpenURL_without_a_hook_records_and_logs_the_address()
    {
        var w = TestWorld.New();
        Application.OpenURL("https://example.org/rate");
        Assert.Equal(new[] { "https://example.org/rate" }, Application.openedURLs);
        Assert.Contains("https://example.org/rate", Assert.Single(w.Log.Lines).text);
    }

    [Fact]
    public void OpenURL_goes_through_the_platform_hook_when_there_is_one()
    {
        TestWorld.New();
        var opened = new List<string>();
        Application.SetUrlOpener(opened.Add);
        Application.OpenURL("https://example.org/a");
        Assert.Equal(new[] { "https://example.org/a" }, opened);
        // The hook takes the place of the recording, so openedURLs stays empty. Setting the hook
        // to null below resumes recording, and only the second address is listed.
        Assert.Empty(Application.openedURLs);

        Application.SetUrlOpener(null);
        Application.OpenURL("https://example.org/b");
        Assert.Equal(new[] { "https://example.org/b" }, Application.openedURLs);
    }

    [Fact]
    public void OpenURL_of_an_empty_address_warns_and_opens_nothing()
    {
        var w = TestWorld.New();
        var opened = new List<string>();
        Application.SetUrlOpener(opened.Add);
        // A lone space counts as empty too. The hook is set so that a wrongly opened address would
        // show up in the list.
        Application.OpenURL(" ");
        Assert.Empty(opened);
        Assert.Equal(LogLevel.Warning, Assert.Single(w.Log.Lines).level);
    }

    sealed class QuitCounter : Behaviour
    {
        public int quits;
        protected internal override void OnApplicationQuit() => quits++;
    }

    [Fact]
    public void Quit_runs_the_worlds_quit_path_once()
    {
        var w = TestWorld.New();
        var counter = new GameObject("c").AddComponent<QuitCounter>();
        Application.Quit();
        Application.Quit();
        // No frame is run, so the flag and the callback must both come from the Quit calls
        // themselves, and the second call must not repeat the callback.
        Assert.True(w.QuitRequested);
        Assert.Equal(1, counter.quits);
    }

    [Fact]
    public void The_data_path_is_the_preferences_folder_and_exists()
    {
        using var folder = new TempFolder();
        string data = Path.Combine(folder.path, "player");
        // The test only composes this path and does not create it, so the folder found below was
        // made while the world was set up.
        folder.NewWorld(data);
        Assert.Equal(data, Application.persistentDataPath);
        Assert.True(Directory.Exists(data));
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        Assert.True(File.Exists(Path.Combine(Application.persistentDataPath, PreferencesStore.FileName)));
    }

    [Fact]
    public void Without_a_data_folder_option_the_games_private_folder_in_the_users_data_folder_is_meant()
    {
        var w = new World(new WorldOptions { seed = 1, appName = "SomeGame" });
        // Needs XDG_DATA_HOME in the test process: the ! only silences the compiler, and
        // Path.Combine throws on null.
        string expected = Path.Combine(Environment.GetEnvironmentVariable("XDG_DATA_HOME")!, "SomeGame");
        Assert.Equal(expected, Application.persistentDataPath);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(expected));
        Assert.Empty(w.Log.Lines);
        // This delete is not recursive and throws if anything is inside, so it also shows that the
        // folder was left empty.
        Directory.Delete(expected);
    }

    [Fact]
    public void The_cache_path_is_the_players_own_and_never_in_the_shared_temp_folder()
    {
        new World(new WorldOptions { appName = "ToothyEngineTests" });
        string cache = Application.temporaryCachePath;
        Assert.True(Directory.Exists(cache));
        // GetFolderPath gives an empty string when there is no profile folder, and then there is
        // no home to expect the cache in.
        if (Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) is not "")
            Assert.DoesNotContain(Path.Combine(Path.GetTempPath(), "ToothyEngineTests"), cache);
        Assert.Equal("ToothyEngineTests", Path.GetFileName(cache));
    }

    [Fact]
    public void A_new_cache_folder_is_made_for_its_owner_only()
    {
        using var folder = new TempFolder();
        string wanted = folder["cache"];
        new World(new WorldOptions { cacheDir = wanted });

        Assert.Equal(wanted, Application.temporaryCachePath);
        // Unix modes do not exist on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(wanted));
    }

    /// <summary>
    /// The first value selects the branch in the test below, where anything but "a link" is laid as
    /// a folder open to all. The second must occur in the warning.
    /// </summary>
    public static TheoryData<string, string> UnsafeCacheFolders => new()
    {
        // how the folder was laid before the game came, what the warning says
        { "writable by all", "others can write to it" },
        { "a link", "it is a link" },
    };

    [Theory]
    [MemberData(nameof(UnsafeCacheFolders))]
    public void A_cache_folder_others_could_plant_files_in_is_passed_over_for_a_private_one(string laid, string why)
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string wanted = folder["cache"];
        if (laid == "a link")
        {
            Directory.CreateDirectory(folder["elsewhere"]);
            Directory.CreateSymbolicLink(wanted, folder["elsewhere"]);
        }
        else
        {
            Directory.CreateDirectory(wanted);
            // Set in a separate call because the umask would strip bits from a mode given at
            // creation. The nine bits grant read, write and execute to owner, group and others.
            File.SetUnixFileMode(wanted, (UnixFileMode)0b111_111_111);
        }
        var w = new World(new WorldOptions { cacheDir = wanted });

        string cache = Application.temporaryCachePath;

        Assert.NotEqual(wanted, cache);
        // The link must not be followed either, so the cache may lie neither at the wanted name
        // nor in the link's target.
        Assert.DoesNotContain(folder["elsewhere"], cache);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(cache));
        var warning = Assert.Single(w.Log.Lines, l => l.level == LogLevel.Warning).text;
        Assert.Contains(why, warning);
        Assert.Contains(cache, warning);
        Directory.Delete(cache);
    }

    [Fact]
    public void The_platform_is_a_desktop_one()
    {
        TestWorld.New();
        Assert.False(Application.isMobilePlatform);
        Assert.Contains(Application.platform, new[] { RuntimePlatform.WindowsPlayer, RuntimePlatform.OSXPlayer, RuntimePlatform.LinuxPlayer });
        Assert.True(Application.isPlaying);
        Assert.False(string.IsNullOrEmpty(Application.version));
        // Semantic versions put build metadata after a plus, as in 1.2.0+abc, and that part must
        // not show.
        Assert.DoesNotContain("+", Application.version);
    }
}
