/*
 * Checks that DataFile and the preferences store refuse links, pipes and devices, and that regular
 * files are created and appended to properly. Lay puts an irregular entry where a data file is
 * expected, and Within runs the call under a time limit, since opening a pipe may block for good.
 * Where a link leads to a readable file, its text is compared afterwards to show that nothing was
 * written through it.
 */
using System.Diagnostics;
using System.Text;

namespace Toothy.Engine.Tests.Storage;

/// <summary>Data files are opened only when they are regular files: never through a link, never a pipe or a device.</summary>
public class DataFileTests : IDisposable
{
    const string GoodPrefs = """{ "version": 1, "ints": { "level": 4 } }""";

    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    static void MakePipe(string path)
    {
        // There is no .NET call for making a named pipe, so the system's mkfifo tool does it; a
        // non-zero exit code fails the test here and not later in a confusing place.
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>Lays something other than a regular file at the path; answers the file a link leads to, if any.</summary>
    string? Lay(string what, string path)
    {
        string target = folder["elsewhere"];
        switch (what)
        {
            case "a link to a good file":
                File.WriteAllText(target, GoodPrefs);
                File.CreateSymbolicLink(path, target);
                return target;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                // Null tells the caller there is no content to compare: a device has none of ours,
                // and reading a pipe without a writer would block.
                return null;
            case "a pipe":
                MakePipe(path);
                return null;
            case "a link to a pipe":
                MakePipe(target);
                File.CreateSymbolicLink(path, target);
                return null;
            default:
                throw new ArgumentException(what);
        }
    }

    /// <summary>Runs the step on its own thread, so that a step blocked for good fails the test instead of hanging it.</summary>
    static T Within<T>(Func<T> step)
    {
        // LongRunning asks for a dedicated thread, so a step that never returns does not use up a
        // pool thread.
        var task = Task.Factory.StartNew(step, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the step blocked");
        return task.Result;
    }

    public static TheoryData<string, string> NotRegular => new()
    {
        // what lies at the name, what the warning says
        { "a link to a good file", "is a link" },
        { "a link to a device", "is a link" },
        { "a pipe", "is a pipe" },
        { "a link to a pipe", "is a link" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void Preferences_that_are_not_a_regular_file_are_moved_aside_unread_and_what_a_link_leads_to_is_untouched(string what, string said)
    {
        string? target = Lay(what, PrefsFile);
        var w = folder.NewWorld();

        // The store reads its file at first use, so this call is the one that meets the irregular
        // entry and could block.
        Assert.False(Within(() => PlayerPrefs.HasKey("level")));
        var warning = Assert.Single(w.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains($"'{PrefsFile}' {said}, not a regular file", warning.text);
        Assert.Contains(".corrupt-", warning.text);

        PlayerPrefs.SetInt("level", 7);
        PlayerPrefs.Save();
        // The save must create a fresh regular file at the name, which shows that the link or pipe
        // was moved away and not written through.
        Assert.Equal(FileStatus.Kind.Regular, FileStatus.Of(PrefsFile)!.Value.kind);
        if (target is not null) Assert.Equal(GoodPrefs, File.ReadAllText(target));
    }

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void Appending_never_writes_through_a_link_nor_waits_on_a_pipe(string what, string said)
    {
        string path = folder["events.log"];
        string? target = Lay(what, path);

        // The exception is recorded inside the step, because one that left the task would arrive
        // wrapped in an AggregateException.
        var e = Within(() => Record.Exception(() => DataFile.OpenAppend(path).Dispose()));

        var refused = Assert.IsAssignableFrom<IOException>(e);
        Assert.Contains(path, refused.Message);
        // Appending words a bare pipe differently from reading; for links both give the same text.
        Assert.Contains(what == "a pipe" ? "is a pipe or a device" : said, refused.Message);
        if (target is not null) Assert.Equal(GoodPrefs, File.ReadAllText(target));
    }

    [Fact]
    public void A_new_file_is_made_for_its_owner_only_and_appends_keep_what_was_there()
    {
        string path = folder["events.log"];
        foreach (string line in new[] { "one\n", "two\n" })
        {
            using var log = DataFile.OpenAppend(path);
            // The test moves to the end before writing, so the second pass puts "two" after "one"
            // and not over it.
            log.Seek(0, SeekOrigin.End);
            log.Write(Encoding.UTF8.GetBytes(line));
        }
        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Fact]
    public void Reading_a_missing_file_says_it_is_missing()
    {
        Assert.Throws<FileNotFoundException>(() => DataFile.OpenRead(folder["none"]));
        File.WriteAllText(folder["blocker"], "");
        // A regular file stands where a folder is needed, so the path itself is broken and the
        // error differs from that of a missing file.
        Assert.Throws<DirectoryNotFoundException>(() => DataFile.OpenRead(Path.Combine(folder["blocker"], "x")));
    }
}
