/*
 * Plays whole treatments by running the program headless with --autoplay and --strict, then checks
 * the report, the log and the stored prefs. Some tests start straight in the "Level" scene with a
 * chosen patient; others begin at the first screen and go through the menus. The last two depend
 * on state between starts: one writes a prefs file before the run, the other starts the program
 * twice on one data folder. The temp folder is shared within a test and cleared by Dispose.
 */
namespace Toothy.EndToEnd.Tests;

/// <summary>The autoplayer treats patients to the end through the pointer alone.</summary>
public sealed class AutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void A_patient_is_treated_to_the_end_and_the_photo_is_shared(int patient)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", $"{patient}", "--autoplay",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // The whole list is compared, so the run must stop after this one patient.
        Assert.Equal(new[] { patient }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.DoesNotContain("[error]", run.stderr);
        // A null here is not hidden by the "!": the file name check on the next line would fail on
        // it.
        string shared = r.GetProperty("sharedImage").GetString()!;
        Assert.Equal("shared img.png", Path.GetFileName(shared));
        Assert.True(File.Exists(shared));
        // A dropping tool acts on one target per drop, so the braces take a drop for each row.
        Assert.True(r.GetProperty("seconds").GetDouble() < 150, "the treatment took far longer than a child would");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void The_pliers_are_played_to_the_end_when_their_targets_come_in_the_other_order(int seed)
    {
        // With these seeds the pliers choose "RottenTooth2" as their first target; a drop on it still
        // opens "Tooth2Select", the popup of the tooth under the pliers.
        string report = temp.File("p.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "4", "--autoplay", "--seed", $"{seed}",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // Being treated is the proof that the pliers were played through, as the test does not
        // look at the popup itself.
        Assert.Equal(new[] { 4 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
    }

    [Fact]
    public void From_the_start_it_goes_through_the_menus_and_treats_one_patient_after_another()
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "2", "--seconds", "600",
            "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // The first patient is the one in the middle of the carousel; the next is a child's pick.
        var treated = r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()).ToArray();
        Assert.Equal(2, treated.Length);
        // Only the first patient is fixed. The second depends on the pick, so just the count is
        // checked for it.
        Assert.Equal(0, treated[0]);
        // A lower bound, because the number of phases depends on which patient comes second.
        Assert.True(r.GetProperty("phasesFinished").GetInt32() >= 4);
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void On_the_sixth_start_it_answers_the_rate_prompt_and_goes_on_to_treat_a_patient(int seed)
    {
        // The folder has to exist before the file is written, and the file before the program
        // starts. The stored count of 5 makes this start the sixth.
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "ints": { "appStartedNumber": 5 }, "strings": {} }""");
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "1", "--seconds", "600", "--seed", $"{seed}",
            "--report", report, "--strict", "--data-dir", data);

        Assert.Equal(0, run.exitCode);
        // Shows that the program read the prepared file: a fresh folder would have counted 1.
        Assert.Contains("appStartedNumber 6", run.stderr);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(new[] { 0 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        // Answering the prompt leaves two traces in the store: the rated flag is set and the start
        // count goes back from 6 to 0.
        Assert.Contains("\"alreadyRated\": 1", prefs);
        Assert.Contains("\"appStartedNumber\": 0", prefs);
    }

    [Fact]
    public void Each_start_counts_once_and_a_second_start_keeps_what_the_first_stored()
    {
        string data = temp.File("data");
        // Both rounds use the same data folder, so the count must read 1, then 2. The last check
        // turns on the round: in the first the log must not hold "Karakteri: first locked
        // patient", in the second it must, since only then is there a stored value to read back.
        for (int start = 1; start <= 2; start++)
        {
            var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "1", "--seconds", "600",
                "--report", temp.File("r.json"), "--strict", "--data-dir", data);
            Assert.Equal(0, run.exitCode);
            string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
            Assert.Contains($"\"appStartedNumber\": {start}", prefs);
            Assert.Contains("\"SoundOn\": 1", prefs);
            // The first-start defaults are written once; the second start reads them back instead.
            Assert.Equal(start == 1, run.stderr.Contains("Karakteri: first locked patient") == false);
        }
    }
}
