/*
 * Tests which links may leave the game and how they are handed to the system's opener program.
 * SystemUrlOpener is pointed at a small shell script that writes down its arguments, so the tests
 * see exactly what a real opener would receive. RecordingUrlOpener must refuse the same links but
 * keeps the accepted ones in a list. Refusals and a missing opener appear as warnings in the
 * host's log, while a failing exit code comes later through a callback.
 */
namespace Toothy.Game.Tests.Platform;

public class UrlOpenerTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host;

    public UrlOpenerTests()
    {
        ClassWideState.ResetAll();
        host = new HeadlessHost(new HostOptions { seed = 1, dataDir = folder.path });
    }

    public void Dispose()
    {
        ClassWideState.ResetAll();
        folder.Dispose();
    }

    string ArgumentsFile => Path.Combine(folder.path, "args");

    /// <summary>A stand-in opener that writes each argument it gets on a line of its own, then exits with the given code.</summary>
    string FakeOpener(int exitCode = 0)
    {
        // The script loops over "$@", which keeps an argument with spaces whole, so a link split
        // on the way would show as several lines. It needs a Unix system and the execute
        // permission set below.
        string script = Path.Combine(folder.path, "opener");
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{ArgumentsFile}'; done\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    /// <summary>
    /// The opener runs as a separate process, so this polls for its file for up to five seconds
    /// (100 times 50 ms), then waits 50 ms more for the writing to end. The result is empty if the
    /// file never comes.
    /// </summary>
    string[] ArgumentsGiven()
    {
        for (int i = 0; i < 100 && !File.Exists(ArgumentsFile); i++) Thread.Sleep(50);
        Thread.Sleep(50);
        return File.Exists(ArgumentsFile) ? File.ReadAllLines(ArgumentsFile) : Array.Empty<string>();
    }

    bool Warned(string fragment) => host.World.Log.Lines.Any(l => l.level == LogLevel.Warning && l.text.Contains(fragment));

    /// <summary>
    /// Near misses as well as other schemes: capitals, a leading space, something that looks like
    /// an option, and an allowed link with a second one after a line break.
    /// </summary>
    public static TheoryData<string> Refused() => new()
    {
        "http://example.org/app", "file:///etc/passwd", "javascript:alert(1)", "MARKET://details?id=a", "",
        " https://example.org", "--help", "market://details?id=a\nhttps://evil.example", "mailto:someone@example.org",
    };

    [Theory]
    [InlineData("market://details?id=com.toothyclinic.dentist")]
    [InlineData("https://play.google.com/store/apps/details?id=com.toothyclinic.dentist")]
    [InlineData("https://example.org/a b;touch pwned $(id) `id` 'q' \"dq\"")]
    public void An_accepted_link_reaches_the_opener_as_its_one_argument_untouched_by_a_shell(string url)
    {
        new SystemUrlOpener(FakeOpener()).Open(url);
        Assert.Equal(new[] { url }, ArgumentsGiven());
        // The third link would create this file if a shell ever ran its text. Both the test's
        // folder and the working directory are checked, since the command names no path.
        Assert.False(File.Exists(Path.Combine(folder.path, "pwned")));
        Assert.False(File.Exists("pwned"));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Other_links_are_refused_with_a_warning_and_nothing_is_started(string url)
    {
        new SystemUrlOpener(FakeOpener()).Open(url);
        // There is no event to wait for when nothing should happen, so a script started by mistake
        // gets 200 ms to leave its file.
        Thread.Sleep(200);
        Assert.False(File.Exists(ArgumentsFile));
        Assert.True(Warned("refused"));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_recording_opener_refuses_the_same_links(string url)
    {
        var opener = new RecordingUrlOpener();
        opener.Open(url);
        Assert.Empty(opener.links);
        Assert.True(Warned("refused"));
    }

    [Fact]
    public void The_recording_opener_keeps_what_it_accepts_in_order()
    {
        var opener = new RecordingUrlOpener();
        opener.Open("market://details?id=a");
        opener.Open("https://example.org/b");
        Assert.Equal(new[] { "market://details?id=a", "https://example.org/b" }, opener.links);
    }

    [Fact]
    public void A_machine_without_the_opener_gets_a_warning_and_no_exception()
    {
        // A program that cannot be started must end in a warning, not in an exception that reaches
        // the game.
        string missing = Path.Combine(folder.path, "no-such-opener");
        new SystemUrlOpener(missing).Open("market://details?id=a");
        Assert.True(Warned("no opener"));
        Assert.Equal(0, host.World.ExceptionCount);
    }

    [Fact]
    public void An_opener_that_finds_no_store_for_the_link_is_heard_later_as_a_warning()
    {
        // The exit code is known only after Open has returned, so the test waits on a blocking
        // collection for up to ten seconds.
        var heard = new System.Collections.Concurrent.BlockingCollection<string>();
        new SystemUrlOpener(FakeOpener(exitCode: 4), heard.Add).Open("market://details?id=a");
        Assert.True(heard.TryTake(out var line, TimeSpan.FromSeconds(10)));
        Assert.Contains("market://details?id=a", line);
        Assert.Contains("exit code 4", line);
    }

    [Fact]
    public void An_opener_that_succeeds_says_nothing_later()
    {
        var heard = new System.Collections.Concurrent.BlockingCollection<string>();
        new SystemUrlOpener(FakeOpener(), heard.Add).Open("market://details?id=a");
        // Waits until the script has run; only then does half a second of silence mean that
        // success is not reported.
        Assert.Single(ArgumentsGiven());
        Assert.False(heard.TryTake(out _, TimeSpan.FromMilliseconds(500)));
    }
}
