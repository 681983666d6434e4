/*
 * Runs patient 3 through the whole program with two seeds and reads the outcome from the exit
 * code, the report and the error output. Both seeds must give the same result: the patient
 * treated, four phases finished, no stuck place and no logged error or warning.
 */
namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>Patient 3 through the pointer alone: the light is swept onto each germ and the magic mirror treats it.</summary>
public sealed class ThroatAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_patient_with_the_dark_throat_is_treated_to_the_end_with_nothing_missing(int seed)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "3", "--autoplay", "--seed", $"{seed}",
            "--seconds", "900", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // Comparing the whole list demands that patient 3 appears exactly once and that no other
        // patient was treated.
        Assert.Equal(new[] { 3 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(4, r.GetProperty("phasesFinished").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.DoesNotContain("[error]", run.stderr);
        Assert.DoesNotContain("[warning]", run.stderr);
    }
}
