/*
 * Covers runs in which the autoplayer cannot go on, and the neighbouring cases that must not count
 * as stuck. The scene "Dice" has no player, so starting there gets it stuck; the tests compare the
 * exit code, the error line and the report's "stuck" text with and without --strict, and without
 * --autoplay. Another test refuses the videos for locked tools and expects the treatment to finish
 * all the same. Every test reads its report from the temp folder that Dispose clears.
 */
using System.Text.Json;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>A run where the autoplayer can do nothing says where, stops there and never passes for a success.</summary>
public sealed class StuckRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Each row holds the options that start the run and the text expected both in the log and in
    /// the report.
    /// </summary>
    public static TheoryData<string[], string> Stuck => new()
    {
        // A screen with nothing to touch and no player.
        { ["--scene", "Dice"], "Dice: no player for this screen" },
        // By keys or one switch a stuck run stops as loudly.
        { ["--scene", "Dice", "--keys"], "Dice: no player for this screen" },
        { ["--scene", "Dice", "--switch"], "Dice: no player for this screen" },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void A_stuck_run_names_the_screen_and_what_it_waited_for_and_stops_there(string[] start, string where)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of([.. start, "--headless", "--autoplay", "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data")]);

        Assert.Equal(ExitCodes.Stuck, run.exitCode);
        var errors = run.stderr.Split('\n').Where(l => l.StartsWith("[error] ", StringComparison.Ordinal)).ToArray();
        // Exactly one error line may appear, so a run that repeats its complaint fails as well.
        var line = Assert.Single(errors);
        Assert.EndsWith(where, line.TrimEnd());
        var r = TempFolder.ReadReport(report);
        Assert.Equal(where, r.GetProperty("stuck").GetString());
        Assert.Empty(r.GetProperty("treated").EnumerateArray());
        double seconds = r.GetProperty("seconds").GetDouble();
        // The run must wait at least StuckSeconds before giving up, yet end by 30 s, far short of
        // the 600 s it was allowed.
        Assert.InRange(seconds, Toothy.Autoplay.Autoplayer.StuckSeconds, 30);
    }

    /// <summary>
    /// The rows reach the same result by two different --ads settings, "fill=0" and "fail=1".
    /// </summary>
    [Theory]
    [InlineData("3", "fill=0")]
    [InlineData("8", "fill=0")]
    [InlineData("9", "fail=1")]
    public void With_no_video_ever_the_locked_tools_stay_locked_and_the_patient_is_treated_without_them(string patient, string ads)
    {
        string report = temp.File("r.json");
        string data = temp.File("data");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", patient, "--ads", ads, "--autoplay", "--seconds", "600",
            "--report", report, "--strict", "--data-dir", data);

        Assert.Equal(ExitCodes.Ok, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.Equal([int.Parse(patient)], r.GetProperty("treated").EnumerateArray().Select(t => t.GetInt32()));
        // The locked tool was tried, answered with the notice, and stayed locked.
        Assert.Contains("\nVideoNotAvailable\n", run.stderr.Replace("\r", ""));
        // The lock is checked twice: no reward was logged during the run, and the stored prefs
        // hold no name that begins with "Tool2".
        Assert.DoesNotContain("HandleRewardBasedVideoRewarded", run.stderr);
        Assert.DoesNotContain("\"Tool2", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void Without_strict_a_stuck_run_exits_cleanly_but_its_report_still_says_so()
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Dice", "--autoplay", "--seconds", "600", "--report", report);

        // The exit code alone does not show a stuck run here, so a caller without --strict has to
        // read the log or the report.
        Assert.Equal(ExitCodes.Ok, run.exitCode);
        Assert.Contains("[error] autoplay is stuck", run.stderr);
        Assert.Equal("Dice: no player for this screen", TempFolder.ReadReport(report).GetProperty("stuck").GetString());
    }

    [Fact]
    public void A_run_without_the_autoplayer_is_never_stuck()
    {
        string report = temp.File("r.json");
        // With --strict on, a stuck run would change the exit code. The 30 s equal the longest
        // time the stuck runs above may take, so there is time enough for it to show.
        var run = ProgramRun.Of("--headless", "--scene", "Dice", "--seconds", "30", "--report", report, "--strict");

        Assert.Equal(ExitCodes.Ok, run.exitCode);
        Assert.Equal(JsonValueKind.Null, TempFolder.ReadReport(report).GetProperty("stuck").ValueKind);
    }
}
