/*
 * Runs the program through ProgramRun.Of with command-line arguments and checks what a caller
 * would see: the exit code, the printed lines and the JSON report. Reports go into a TempFolder
 * that Dispose removes after the test. Many tests pick a scene from TestScenes whose behaviour
 * acts on a known frame, so the expected numbers follow from that behaviour's counter and the two
 * must be changed together.
 */
namespace Toothy.EndToEnd.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_five_second_headless_run_writes_the_full_report()
    {
        string report = temp.File("r.json");

        var run = ProgramRun.Of("--headless", "--seconds", "5", "--report", report);

        Assert.Equal(0, run.exitCode);
        Assert.Empty(run.ErrorLines);
        var r = TempFolder.ReadReport(report);
        // The intro leads on to the main menu after its logo moment.
        Assert.Equal("Intro", r.GetProperty("scene").GetString());
        // The exact count relies on a fixed step of game time: 300 frames over 5 s is 1/60 s a
        // frame, whatever the real speed of the machine.
        Assert.Equal(300, r.GetProperty("frames").GetInt32());
        Assert.Equal(5.0, r.GetProperty("seconds").GetDouble());
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, r.GetProperty("treated").GetArrayLength());
        Assert.Equal(0, r.GetProperty("phasesFinished").GetInt32());
        // A run that shares no picture still writes the key, with null as its value; GetProperty
        // would throw if the key were left out.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("sharedImage").ValueKind);
        Assert.Equal(0, r.GetProperty("allocatedBytesPerFrame").GetInt64());
        var ms = r.GetProperty("frameMs");
        double p50 = ms.GetProperty("p50").GetDouble(), p95 = ms.GetProperty("p95").GetDouble();
        double p99 = ms.GetProperty("p99").GetDouble(), max = ms.GetProperty("max").GetDouble();
        // Real frame times differ from run to run, so only their order is checked, and the message
        // prints all four values when it fails.
        Assert.True(0 <= p50 && p50 <= p95 && p95 <= p99 && p99 <= max, $"frame times out of order: {p50} {p95} {p99} {max}");
    }

    [Fact]
    public void The_demo_scene_allocates_nothing_in_its_steady_frames()
    {
        string report = temp.File("demo.json");

        var run = ProgramRun.Of("--headless", "--scene", "Demo", "--seconds", "5", "--report", report);

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal("Demo", r.GetProperty("scene").GetString());
        Assert.Equal(0, r.GetProperty("allocatedBytesPerFrame").GetInt64());
    }

    [Fact]
    public void A_scene_that_allocates_shows_it_in_the_report()
    {
        string report = temp.File("alloc.json");
        ProgramRun.Of("--headless", "--scene", "Allocates", "--frames", "60", "--report", report);
        // AllocatesEveryFrame makes one int[64] a frame: 64 * 4 = 256 bytes of elements. The upper
        // bound leaves 64 bytes for the array's own overhead, so 256 to 320 passes, and a second
        // array in the frame would not.
        Assert.InRange(TempFolder.ReadReport(report).GetProperty("allocatedBytesPerFrame").GetInt64(), 64 * 4, 64 * 4 + 64);
    }

    /// <summary>
    /// Whichever limit comes first wins, in either argument order. At 60 frames a second, 5 s would
    /// be 300 frames, so 10 frames stop the run first; 0.1 s is 6 frames, ahead of 100. The last
    /// row asks for 0.01 s, less than one frame, and still runs one.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "10" }, 10)]
    [InlineData(new[] { "--frames", "10", "--seconds", "5" }, 10)]
    [InlineData(new[] { "--seconds", "0.1", "--frames", "100" }, 6)]
    [InlineData(new[] { "--seconds", "0.01" }, 1)]
    public void The_run_stops_at_the_first_limit_reached(string[] limits, int frames)
    {
        string report = temp.File("limits.json");
        var run = ProgramRun.Of(["--headless", .. limits, "--report", report]);
        Assert.Equal(0, run.exitCode);
        Assert.Equal(frames, TempFolder.ReadReport(report).GetProperty("frames").GetInt32());
    }

    [Fact]
    public void With_no_limit_the_run_ends_when_the_game_quits()
    {
        string report = temp.File("quit.json");
        var run = ProgramRun.Of("--headless", "--scene", "Quits", "--report", report);
        Assert.Equal(0, run.exitCode);
        // QuitsAfterThirtyFrames calls Quit in its thirtieth Update, and that frame still counts.
        Assert.Equal(30, TempFolder.ReadReport(report).GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Strict_ends_the_run_at_the_first_exception_with_code_3_and_still_reports()
    {
        string report = temp.File("strict.json");

        var run = ProgramRun.Of("--headless", "--strict", "--scene", "Throws", "--seconds", "5", "--report", report);

        Assert.Equal(3, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // The scene first throws in its third Update. The frame that threw is counted, and the run
        // ends there instead of going on to the 300 frames that 5 s would give.
        Assert.Equal(3, r.GetProperty("frames").GetInt32());
        Assert.Equal(1, r.GetProperty("exceptions").GetInt32());
        Assert.Contains("the drill broke", run.stderr);
    }

    [Fact]
    public void Without_strict_exceptions_are_counted_and_the_run_goes_on()
    {
        string report = temp.File("lenient.json");

        var run = ProgramRun.Of("--headless", "--scene", "Throws", "--frames", "10", "--report", report);

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(10, r.GetProperty("frames").GetInt32());
        // ThrowsOnThirdFrame throws in each frame from the third on, so 10 frames give 10 - 2 = 8
        // exceptions.
        Assert.Equal(8, r.GetProperty("exceptions").GetInt32());
    }

    [Fact]
    public void The_same_seed_repeats_a_run_and_another_seed_changes_it()
    {
        // No report is asked for here: its frame times are real and would differ between equal
        // runs. The rolls that the scene logs to standard error are compared instead.
        string[] Args(string seed) => ["--headless", "--scene", "Dice", "--frames", "100", "--seed", seed];

        var first = ProgramRun.Of(Args("7"));
        var again = ProgramRun.Of(Args("7"));
        var other = ProgramRun.Of(Args("8"));

        // Guards the comparisons below, which two runs with nothing logged would also satisfy.
        Assert.Contains("rolled", first.stderr);
        Assert.Equal(first.stderr, again.stderr);
        Assert.Equal(first.stdout, again.stdout);
        Assert.NotEqual(first.stderr, other.stderr);
    }

    [Fact]
    public void Log_lines_go_to_standard_error_with_their_level()
    {
        var run = ProgramRun.Of("--headless", "--scene", "Talks", "--frames", "2", "--patient", "4");

        var lines = run.stderr.Split('\n', StringSplitOptions.TrimEntries);
        // Contains on an array needs a whole line to match, so this also shows that a plain log
        // line has no level in front, unlike the two below.
        Assert.Contains("patient 4", lines);
        Assert.Contains("[warning] careful with the drill", lines);
        Assert.Contains("[error] the chair is missing", lines);
        Assert.DoesNotContain("careful", run.stdout);
    }

    [Fact]
    public void Autoplay_stops_after_the_asked_number_of_treatments()
    {
        string report = temp.File("treats.json");

        var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "2", "--scene", "Treats", "--seconds", "60", "--report", report);

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // TreatsEveryTwentyFrames finishes a patient at frames 20 and 40, so the second treatment
        // ends the run at 40, long before 60 s (3600 frames) are up.
        Assert.Equal(40, r.GetProperty("frames").GetInt32());
        Assert.Equal(new[] { 0, 1 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(2, r.GetProperty("phasesFinished").GetInt32());
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run_with_a_reason()
    {
        // A regular file stands where the report's parent folder would have to be, so neither the
        // folder nor the report can be created.
        string blocker = temp.File("file");
        Directory.CreateDirectory(temp.path);
        File.WriteAllText(blocker, "in the way");

        var run = ProgramRun.Of("--headless", "--frames", "2", "--report", Path.Combine(blocker, "r.json"));

        Assert.Equal(1, run.exitCode);
        Assert.Single(run.ErrorLines);
    }
}
