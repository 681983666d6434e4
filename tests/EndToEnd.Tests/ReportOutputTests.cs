/*
 * Runs the game for two frames with its report sent to different kinds of path, then checks the
 * exit code and what is left on disk. Each test first lays out the file, link, pipe or folder, and
 * calls Report just once. A frame count of 2 in the result shows that the new report arrived.
 */
using System.Diagnostics;

namespace Toothy.EndToEnd.Tests;

/// <summary>Where the report may go: a regular file replaced whole, anything else written into and kept as it is.</summary>
public sealed class ReportOutputTests : IDisposable
{
    readonly TempFolder temp = new();

    /// <summary>
    /// The tests put files into the folder before any run, so it has to exist already.
    /// </summary>
    public ReportOutputTests() => Directory.CreateDirectory(temp.path);

    public void Dispose() => temp.Dispose();

    static ProgramRun Report(string path) => ProgramRun.Of("--headless", "--frames", "2", "--report", path);

    [Fact]
    public void An_old_report_is_replaced_whole_and_no_temporary_file_is_left()
    {
        string path = Path.Combine(temp.path, "deep", "er", "r.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Longer than the new report, so writing over its start without cutting off the rest would
        // leave trailing text and the JSON would not parse.
        File.WriteAllText(path, "old and much longer than the new report" + new string('x', 4000));

        Assert.Equal(0, Report(path).exitCode);

        Assert.Equal(2, TempFolder.ReadReport(path).GetProperty("frames").GetInt32());
        Assert.Equal(new[] { "r.json" }, Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_link_is_written_through_and_stays_a_link()
    {
        string target = temp.File("target.json"), link = temp.File("link.json");
        File.WriteAllText(target, new string('x', 5000));
        File.CreateSymbolicLink(link, target);

        Assert.Equal(0, Report(link).exitCode);

        // Had the link itself been replaced by a regular file, its target would now be null.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(2, TempFolder.ReadReport(target).GetProperty("frames").GetInt32());
        Assert.Equal(new[] { "link.json", "target.json" }, temp.Names());
    }

    [Fact]
    public void A_link_to_nothing_is_not_followed_into_a_new_file()
    {
        string link = temp.File("dangling.json");
        File.CreateSymbolicLink(link, temp.File("nowhere.json"));

        var run = Report(link);

        Assert.Equal(1, run.exitCode);
        Assert.Single(run.ErrorLines);
        Assert.False(File.Exists(temp.File("nowhere.json")));
        // The refused run must leave the dangling link in place too.
        Assert.NotNull(new FileInfo(link).LinkTarget);
    }

    [Fact]
    public void A_pipe_gets_the_report_and_stays_a_pipe()
    {
        if (OperatingSystem.IsWindows()) return;
        string fifo = temp.File("pipe");
        Process.Start("mkfifo", fifo)!.WaitForExit();
        // The reader has to start before the game, since opening a pipe for writing waits for a
        // reader. It ends when the game closes its side.
        var reader = Task.Run(() => File.ReadAllText(fifo));

        Assert.Equal(0, Report(fifo).exitCode);

        Assert.Contains("\"frames\": 2", reader.Result);
        Assert.Equal(new[] { "pipe" }, temp.Names());
        // "test -p" exits with 0 if the path is a named pipe.
        var isPipe = Process.Start("test", new[] { "-p", fifo })!;
        isPipe.WaitForExit();
        Assert.Equal(0, isPipe.ExitCode);
    }

    [Fact]
    public void Temporary_files_of_stopped_runs_are_removed_and_those_of_running_ones_kept()
    {
        string path = temp.File("r.json");
        // The number in the name is a process id. 999999999 is above what Linux hands out, so that
        // run counts as stopped, with or without the Guid after it; process 1 is always alive. The
        // file for other.json stays because it belongs to another report.
        File.WriteAllText(temp.File(".r.json.999999999.tmp"), "left by a killed run");
        File.WriteAllText(temp.File($".r.json.999999999.{Guid.NewGuid():N}.tmp"), "left by another killed run");
        File.WriteAllText(temp.File(".r.json.1.tmp"), "being written by a live process");
        File.WriteAllText(temp.File(".other.json.999999999.tmp"), "not ours");

        Assert.Equal(0, Report(path).exitCode);

        Assert.Equal(new[] { ".other.json.999999999.tmp", ".r.json.1.tmp", "r.json" }, temp.Names());
    }

    [Fact]
    public void A_report_onto_a_folder_fails_the_run_with_a_reason()
    {
        var run = Report(temp.path);

        Assert.Equal(1, run.exitCode);
        Assert.Contains("is a folder", Assert.Single(run.ErrorLines));
    }
}
