/*
 * Starts the real game as a child process and then looks at the files it left, its exit code and
 * its stderr. The first tests give it a made-up user, with home and temp folder inside the test's
 * own folder, to see where data lands and how older data is moved. The others pass a data folder
 * directly and put a named pipe where the game expects to write a file. The path properties are
 * worked out anew at each use, so they rely on the temp folder giving the same path for the same
 * name.
 */
using System.Diagnostics;

namespace Toothy.EndToEnd.Tests;

/// <summary>Where a started game keeps the player's data, and what it does with a data file that is not a regular file.</summary>
public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// Mode 0700: the player's data folder must be closed to the group and to others.
    /// </summary>
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Home => temp.File("home");
    string Tmp => temp.File("tmp");
    string DataFolder => Path.Combine(Home, ".local", "share", "ToothyClinic");

    /// <summary>A user whose home holds nothing yet (no .config, no .local) and who names no XDG folder.</summary>
    Dictionary<string, string?> FreshUser()
    {
        // Both folders must exist before the start, but nothing inside them, so whatever is found
        // later was put there by the run.
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Tmp);
        return new()
        {
            ["HOME"] = Home,
            ["TMPDIR"] = Tmp,
            ["XDG_DATA_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_PICTURES_DIR"] = null,
        };
    }

    static readonly string[] ShortStart = ["--headless", "--scene", "MainScene", "--frames", "30"];

    [Fact]
    public void A_first_start_keeps_the_preferences_under_the_homes_local_share_and_nothing_in_the_temp_folder()
    {
        var (code, stderr) = GameProcess.Run(FreshUser(), ShortStart);

        Assert.True(code == 0, stderr);
        Assert.True(File.Exists(Path.Combine(DataFolder, "prefs.json")), stderr);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(DataFolder));
        Assert.Contains("session_start", File.ReadAllText(Path.Combine(DataFolder, "analytics.log")));
        // Looks for the game's own name and not for an empty folder, since the .NET runtime may
        // put files of its own there.
        Assert.DoesNotContain(Directory.GetFileSystemEntries(Tmp), p => Path.GetFileName(p).StartsWith("ToothyClinic", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(Home, ".config")));
    }

    [Fact]
    public void Progress_an_older_build_left_in_the_temp_folder_is_moved_in_once_with_one_line()
    {
        var user = FreshUser();
        string old = Path.Combine(Tmp, "ToothyClinic");
        Directory.CreateDirectory(old);
        // The value holds a recognisable run of answers, "ja,ja,apfel,nein", which is looked for
        // in the new place to show that the content came along and not just a file of that name.
        File.WriteAllText(Path.Combine(old, "prefs.json"), """{ "version": 1, "ints": { "appStartedNumber": 2 }, "strings": { "Karakteri": "ja,ja,apfel,nein,nein,nein,nein,nein,nein,nein" } }""");

        var (code, stderr) = GameProcess.Run(user, ShortStart);

        Assert.True(code == 0, stderr);
        Assert.Single(stderr.Split('\n'), l => l.Contains($"moved the player's data from '{old}' to '{DataFolder}' (prefs.json)"));
        Assert.False(Directory.Exists(old));
        Assert.Contains("ja,ja,apfel,nein", File.ReadAllText(Path.Combine(DataFolder, "prefs.json")));

        (code, stderr) = GameProcess.Run(user, ShortStart);
        // The first start removed the old folder, so the second has nothing to move and must stay
        // silent about it.
        Assert.DoesNotContain("moved the player's data", stderr);
    }

    [Theory]
    [InlineData("analytics.log")]
    [InlineData("prefs.json")]
    public void A_pipe_where_a_data_file_should_be_does_not_block_the_game(string name)
    {
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        // Waits for mkfifo, so the pipe is there before the game looks. Opening a pipe with nobody
        // at its other end blocks, which is how a wrong start would hang here.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(data, name)])) mkfifo.WaitForExit();

        var (code, stderr) = GameProcess.Run(null, [.. ShortStart, "--data-dir", data]);

        Assert.True(code == 0, stderr);
        Assert.Contains($"'{Path.Combine(data, name)}' is a pipe", stderr);
        // Holds for both rows: a pipe named prefs.json has to give way to a regular file, and a
        // pipe named analytics.log must not keep the preferences from being saved.
        Assert.Equal(FileStatus.Kind.Regular, FileStatus.Of(Path.Combine(data, "prefs.json"))?.kind);
    }

    [Fact]
    public void One_stop_signal_ends_a_run_whose_stopping_is_blocked()
    {
        // Nobody reads this pipe, so writing the report into it never returns.
        string report = temp.File("report.pipe");
        using (var mkfifo = Process.Start("mkfifo", [report])) mkfifo.WaitForExit();
        // The run length is far beyond the test's patience, so the game can end only through the
        // signal or the kill below.
        using var game = GameProcess.Start(null, "--headless", "--scene", "MainScene", "--seconds", "100000", "--data-dir", temp.File("data"), "--report", report);
        var stderr = game.StandardError.ReadToEndAsync();
        // Time for the game to get going. The check after it matters, because a game that had
        // already ended would make the signal prove nothing.
        Thread.Sleep(2000);
        Assert.False(game.HasExited, "the game ended before the signal");

        // 15 is SIGTERM, and a result of 0 means the signal was sent.
        Assert.Equal(0, GameProcess.kill(game.Id, 15));

        bool ended = game.WaitForExit(30_000);
        // Killed before the assertion, so that a failing test leaves no game running.
        if (!ended) game.Kill(entireProcessTree: true);
        Assert.True(ended, "one SIGTERM did not end the game");
        // 143 is 128 + 15, the usual exit code for a program ended by SIGTERM.
        Assert.Equal(143, game.ExitCode);
        Assert.Contains("did not stop within", stderr.Result);
        // The blocked report must not cost the player anything: the preferences are saved all the
        // same.
        Assert.Contains("\"SoundOn\": 1", File.ReadAllText(Path.Combine(temp.File("data"), "prefs.json")));
    }
}
