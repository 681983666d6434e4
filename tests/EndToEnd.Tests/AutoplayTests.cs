namespace Toothy.EndToEnd.Tests;

/// <summary>The autoplayer treats patients to the end through the pointer alone.</summary>
public sealed class AutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void A_patient_is_treated_to_the_end_and_the_photo_is_shared(int patient)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", $"{patient}", "--autoplay",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(new[] { patient }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.DoesNotContain("[error]", run.stderr);
        string shared = r.GetProperty("sharedImage").GetString()!;
        Assert.Equal("shared img.png", Path.GetFileName(shared));
        Assert.True(File.Exists(shared));
        Assert.True(r.GetProperty("seconds").GetDouble() < 120, "the treatment took far longer than a child would");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void The_pliers_are_played_to_the_end_when_their_targets_come_in_the_other_order(int seed)
    {
        // With these seeds the pliers choose "RottenTooth2" as their first target, so a drop on it
        // opens "Tooth1Select", which gives the other tooth its new tooth.
        string report = temp.File("p.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "4", "--autoplay", "--seed", $"{seed}",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data"));

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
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
        Assert.Equal(new[] { 0, 1 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(4, r.GetProperty("phasesFinished").GetInt32());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
    }
}
