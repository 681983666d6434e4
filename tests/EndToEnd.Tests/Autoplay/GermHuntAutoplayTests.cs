namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>Patient 4 through the pointer alone: the torch opens the germ hunt, the light finds every germ, the little tools clean up, the panel closes.</summary>
public sealed class GermHuntAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_patient_with_the_germ_hunt_is_treated_to_the_end_with_nothing_missing(int seed)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "4", "--autoplay", "--seed", $"{seed}",
            "--seconds", "1200", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(new[] { 4 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(3, r.GetProperty("phasesFinished").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.Contains("Game finished!", run.stderr);
        Assert.DoesNotContain("[error]", run.stderr);
        foreach (var fault in new[] { "missing", "no state", "not found" }) Assert.DoesNotContain(fault, run.stderr);
        // The pliers of the last phase warn at set-up, before the mouth gives them their teeth; that warning is theirs.
        var warnings = run.stderr.Split('\n').Where(l => l.StartsWith("[warning]", StringComparison.Ordinal) && !l.Contains("'Item3'", StringComparison.Ordinal));
        Assert.Empty(warnings);
    }
}
