/*
 * Plays patient 6 with three seeds, each in a headless strict run, and reads the outcome from the
 * exit code, the report and the log.
 */
namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>The program's autoplayer treats the patient whose tooth is drilled and then filled, whatever the seed.</summary>
public sealed class FillingTreatmentTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Patient_6_is_treated_with_the_drill_and_the_filling_whatever_the_seed(int seed)
    {
        string report = temp.File($"f{seed}.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "6", "--autoplay", "--seed", $"{seed}",
            "--seconds", "1200", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // The lists must match whole, so a second patient or a repeat of 6 fails too.
        Assert.Equal(new[] { 6 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        // Both item lines must be in the log, which shows that both tools had their turn; their
        // order is not checked.
        Assert.Contains("ITEM INDEX 0", run.stderr);
        Assert.Contains("ITEM INDEX 1", run.stderr);
        Assert.DoesNotContain("[warning]", run.stderr);
    }
}
