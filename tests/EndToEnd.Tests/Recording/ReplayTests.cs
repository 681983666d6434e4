/*
 * Plays the game once while recording, replays the recording in a second process and compares the
 * two reports. Run gives each process its own report and data folder, so the replay can take
 * nothing from the first run but the recording. AssertSameRun then compares the fields that must
 * come out equal. Further tests take the autoplayer out of a recording, follow the recording that
 * a stuck run leaves by itself, and replay a run played in a window.
 */
using System.Text.Json;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests.Recording;

/// <summary>A recorded run played again gives the same run: the same report, the same stuck screen, the same mistakes.</summary>
public sealed class ReplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Leaves out what may differ between two equal runs, such as frame times and allocated bytes,
    /// which depend on the machine and not on the input.
    /// </summary>
    static readonly string[] sameFields = ["scene", "frames", "seconds", "exceptions", "treated", "phasesFinished", "stuck", "mistakes"];

    /// <summary>
    /// The names carry a new Guid, so several runs in one test never share files. The arguments
    /// must not hold a report or data folder of their own, as both are added here.
    /// </summary>
    internal (ProgramRun run, JsonElement report) Run(params string[] args)
    {
        string report = temp.File($"r{Guid.NewGuid():N}.json");
        var run = ProgramRun.Of([.. args, "--report", report, "--data-dir", temp.File($"data{Guid.NewGuid():N}")]);
        return (run, TempFolder.ReadReport(report));
    }

    static void AssertSameRun(JsonElement recorded, JsonElement replayed)
    {
        // Compares the JSON as text: lists must agree in order as well as content, and a null on
        // both sides counts as equal because both give an empty string.
        foreach (string field in sameFields)
            Assert.True(recorded.GetProperty(field).ToString() == replayed.GetProperty(field).ToString(),
                $"{field}: recorded {recorded.GetProperty(field)}, replayed {replayed.GetProperty(field)}");
    }

    /// <summary>
    /// Each row is the command line of the recorded run, without the headless and record options
    /// that the theory adds.
    /// </summary>
    public static TheoryData<string[]> Runs => new()
    {
        { ["--scene", "Level", "--patient", "0", "--autoplay", "--seconds", "600"] },
        { ["--scene", "Level", "--patient", "2", "--autoplay", "--child", "--seed", "4", "--seconds", "1800"] },
        { ["--autoplay", "--child", "--seed", "2", "--patients", "1", "--ads", "fill=0.5,delay=0.2", "--today", "2026-12-24", "--seconds", "3600"] },
        // By keys and by one switch: the keys are the recording's, the highlight follows them again.
        { ["--scene", "Level", "--patient", "1", "--autoplay", "--keys", "--seconds", "600"] },
        { ["--scene", "Level", "--patient", "0", "--autoplay", "--switch", "--seconds", "600"] },
        // Stuck, and with no autoplayer the random source alone.
        { ["--scene", "Dice", "--autoplay", "--seconds", "600"] },
        { ["--scene", "Dice", "--seed", "7", "--frames", "200"] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_recorded_headless_run_replays_to_the_same_report(string[] args)
    {
        string recording = temp.File("run.recording");
        var (run, recorded) = Run([.. args, "--headless", "--record", recording]);
        Assert.Equal(0, run.exitCode);

        // Scene, patient and seed are not given again: the replay has to take them from the
        // recording.
        var (replay, replayed) = Run("--headless", "--replay", recording);

        Assert.Equal(0, replay.exitCode);
        AssertSameRun(recorded, replayed);
        // The report does not hold the dice, so the rolled lines of both logs are compared too, in
        // their order.
        Assert.Equal(Rolls(run.stderr), Rolls(replay.stderr));
    }

    static string[] Rolls(string log) => log.Split('\n').Where(l => l.StartsWith("rolled ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_replay_plays_the_recorded_input_and_not_an_autoplayer_of_its_own()
    {
        string recording = temp.File("run.recording");
        var (_, recorded) = Run("--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--seconds", "600", "--record", recording);
        // Without this option no autoplayer is asked for, so the patient can be treated only by
        // the recorded input.
        File.WriteAllLines(recording, File.ReadAllLines(recording).Where(l => l != "option --autoplay"));

        var (replay, replayed) = Run("--headless", "--replay", recording);

        Assert.Equal(0, replay.exitCode);
        Assert.Equal([0], replayed.GetProperty("treated").EnumerateArray().Select(t => t.GetInt32()));
        AssertSameRun(recorded, replayed);
    }

    [Fact]
    public void A_stuck_child_leaves_its_recording_beside_the_report_and_it_replays_to_the_same_stuck_screen()
    {
        string report = temp.File("stuck.json");
        // No recording is asked for here. The dice screen has no player, so the child gets stuck
        // and the game must write one unasked.
        var run = ProgramRun.Of("--headless", "--scene", "Dice", "--autoplay", "--child", "--seed", "5", "--seconds", "600",
            "--report", report, "--strict", "--data-dir", temp.File("data"));
        Assert.Equal(ExitCodes.Stuck, run.exitCode);
        string recording = report + ".recording";
        // The log must name the command that replays the run, with the very path of the recording.
        Assert.Contains($"--replay {recording}", run.stderr);

        var (replay, replayed) = Run("--headless", "--replay", recording, "--strict");

        Assert.Equal(ExitCodes.Stuck, replay.exitCode);
        var recorded = TempFolder.ReadReport(report);
        Assert.Equal("Dice: no player for this screen", replayed.GetProperty("stuck").GetString());
        // An empty list would make the comparison of mistakes below say nothing, so there has to
        // be at least one.
        Assert.NotEqual(0, replayed.GetProperty("mistakes").GetArrayLength());
        AssertSameRun(recorded, replayed);
    }

    [Fact]
    public void Without_a_report_the_stuck_child_records_into_the_data_folder_and_a_run_that_went_well_records_nothing()
    {
        string data = temp.File("data");
        ProgramRun.Of("--headless", "--scene", "Dice", "--autoplay", "--child", "--seed", "5", "--seconds", "600", "--data-dir", data);
        // With no report to put it beside, the recording goes into the data folder under a name
        // that holds the seed, here 5.
        Assert.True(File.Exists(Path.Combine(data, "stuck-seed-5.recording")));

        string report = temp.File("well.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--child", "--seed", "3", "--seconds", "600",
            "--report", report, "--data-dir", temp.File("data2"));
        // First makes sure that this seed really gets through; otherwise a missing recording would
        // mean something else.
        Assert.Equal(JsonValueKind.Null, TempFolder.ReadReport(report).GetProperty("stuck").ValueKind);
        Assert.False(File.Exists(report + ".recording"));
        Assert.DoesNotContain("recording", run.stderr);
    }

    [WindowFact]
    public void A_recorded_window_run_replays_headless_to_the_same_report()
    {
        string recording = temp.File("window.recording");
        var (run, recorded) = Run("--scene", "Level", "--patient", "0", "--autoplay", "--seconds", "120", "--record", recording);
        Assert.Equal(0, run.exitCode);
        // Frames in a window vary in length, so the recording must carry their times for the
        // headless replay to step through the same ones.
        Assert.Contains(" frame-time ", File.ReadAllText(recording));

        var (replay, replayed) = Run("--headless", "--replay", recording);

        Assert.Equal(0, replay.exitCode);
        Assert.Equal([0], replayed.GetProperty("treated").EnumerateArray().Select(t => t.GetInt32()));
        AssertSameRun(recorded, replayed);
    }
}
