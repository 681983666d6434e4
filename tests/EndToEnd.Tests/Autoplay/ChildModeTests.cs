/*
 * Runs the program headless with --autoplay --child and judges it by its exit code, its standard
 * error and the JSON report it writes. Child builds the command line, starts the run and reads the
 * report back; Lines picks log lines by their prefix. The tests then look at the list of mistakes:
 * its size, its order in time, whether a seed repeats it and what a stuck run says of it. A last
 * run without --child shows the contrast. Reports and stored data live in the test object's temp
 * folder, which Dispose clears.
 */
using System.Text.Json;
using Toothy.Desktop;
using Toothy.Autoplay.Child;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>
/// As a child the autoplayer makes a child's mistakes and still treats its patients; a stuck run
/// lists the last mistakes. A short slice of scripts/child-table.sh.
/// </summary>
public sealed class ChildModeTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    (ProgramRun run, JsonElement report) Child(params string[] args)
    {
        // A new name for each call keeps the reports of one test apart. The data folder is the
        // same for all its calls, so a later run finds what an earlier one stored.
        string report = temp.File($"r{Guid.NewGuid():N}.json");
        // An option given twice is refused, so callers must not pass any of the options added
        // here.
        var run = ProgramRun.Of([.. args, "--headless", "--autoplay", "--child", "--strict", "--report", report, "--data-dir", temp.File("data")]);
        return (run, TempFolder.ReadReport(report));
    }

    /// <summary>
    /// Only a prefix at the very start of a line counts, with case respected.
    /// </summary>
    static string[] Lines(string text, string start) =>
        text.Split('\n').Where(l => l.StartsWith(start, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Each row holds the options that start the run and how many patients must be treated by its
    /// end.
    /// </summary>
    public static TheoryData<string[], int> Table => new()
    {
        { ["--patients", "1", "--seconds", "3600", "--seed", "2"], 1 },
        // The potion's panel, pressed and closed by a child.
        { ["--scene", "Level", "--patient", "2", "--seconds", "1800", "--seed", "4"], 1 },
        { ["--scene", "Level", "--patient", "7", "--seconds", "1800", "--seed", "2"], 1 },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_child_makes_mistakes_and_still_treats_its_patients(string[] start, int patients)
    {
        var (run, r) = Child(start);

        Assert.Equal(0, run.exitCode);
        Assert.Empty(Lines(run.stderr, "[warning]"));
        Assert.Empty(Lines(run.stderr, "[error]"));
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(patients, r.GetProperty("treated").GetArrayLength());
        var mistakes = r.GetProperty("mistakes").EnumerateArray().ToArray();
        // The lower bound of 1 also guards times[^1] below, which would throw on an empty list.
        Assert.InRange(mistakes.Length, 1, ChildPlayer.Kept);
        var times = mistakes.Select(m => m.GetProperty("seconds").GetDouble()).ToArray();
        // Sorting must change nothing: equal times pass, an earlier time after a later one fails.
        Assert.Equal(times.Order(), times);
        Assert.All(mistakes, m => Assert.False(string.IsNullOrEmpty(m.GetProperty("what").GetString())));
        Assert.InRange(times[^1], 0, r.GetProperty("seconds").GetDouble());
    }

    [Fact]
    public void The_same_seed_makes_the_same_mistakes()
    {
        // ToString on a JSON array gives its raw text, so the comparison covers every field of
        // every mistake, in order.
        var first = Child("--scene", "Level", "--patient", "0", "--seconds", "600", "--seed", "3").report.GetProperty("mistakes").ToString();
        var second = Child("--scene", "Level", "--patient", "0", "--seconds", "600", "--seed", "3").report.GetProperty("mistakes").ToString();
        var other = Child("--scene", "Level", "--patient", "0", "--seconds", "600", "--seed", "4").report.GetProperty("mistakes").ToString();

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_stuck_child_run_names_its_last_mistakes_in_the_report_and_the_log()
    {
        var (run, r) = Child("--scene", "Dice", "--seconds", "600", "--seed", "1");

        Assert.Equal(ExitCodes.Stuck, run.exitCode);
        Assert.Equal("Dice: no player for this screen", r.GetProperty("stuck").GetString());
        var mistakes = r.GetProperty("mistakes").EnumerateArray().ToArray();
        Assert.NotEmpty(mistakes);
        Assert.All(mistakes, m => Assert.Equal("Dice", m.GetProperty("screen").GetString()));
        var named = Assert.Single(Lines(run.stderr, "the last mistakes: "));
        // The last entry of the report must also be named in the one log line found.
        Assert.Contains(mistakes[^1].GetProperty("what").GetString()!, named);
    }

    [Fact]
    public void Without_child_the_report_lists_no_mistakes()
    {
        string report = temp.File("plain.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--seconds", "600", "--strict",
            "--report", report, "--data-dir", temp.File("plain"));

        Assert.Equal(0, run.exitCode);
        // The property must be there and hold null: GetProperty throws when the name is missing.
        Assert.Equal(JsonValueKind.Null, TempFolder.ReadReport(report).GetProperty("mistakes").ValueKind);
        Assert.DoesNotContain("the last mistakes", run.stderr);
    }
}
