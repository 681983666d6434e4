using System.Text.Json;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>A run where the autoplayer can do nothing says where, stops there and never passes for a success.</summary>
public sealed class StuckRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    const string TenthPatientStuck = "Level: patient 9, phase 0, no work left for Item10, Item11, Item12, Item13";

    public static TheoryData<string[], string> Stuck => new()
    {
        // The tenth patient's first phase waits for four completions, but its colour pen and sticker pad count none.
        { ["--scene", "Level", "--patient", "9"], TenthPatientStuck },
        // A screen with nothing to touch and no player.
        { ["--scene", "Dice"], "Dice: no player for this screen" },
    };

    [Theory]
    [MemberData(nameof(Stuck))]
    public void A_stuck_run_names_the_screen_and_what_it_waited_for_and_stops_there(string[] start, string where)
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of([.. start, "--headless", "--autoplay", "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data")]);

        Assert.Equal(ExitCodes.Stuck, run.exitCode);
        var errors = run.stderr.Split('\n').Where(l => l.StartsWith("[error] ", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(errors);
        Assert.EndsWith(where, line.TrimEnd());
        var r = TempFolder.ReadReport(report);
        Assert.Equal(where, r.GetProperty("stuck").GetString());
        Assert.Empty(r.GetProperty("treated").EnumerateArray());
        double seconds = r.GetProperty("seconds").GetDouble();
        // The run stops where it got stuck, long before its 600 s: the tenth patient's first tools are worked for some 30 s first.
        Assert.InRange(seconds, Toothy.Desktop.Autoplay.Autoplayer.StuckSeconds, 90);
    }

    [Fact]
    public void Without_strict_a_stuck_run_exits_cleanly_but_its_report_still_says_so()
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "9", "--autoplay", "--seconds", "600",
            "--report", report, "--data-dir", temp.File("data"));

        Assert.Equal(ExitCodes.Ok, run.exitCode);
        Assert.Contains("[error] autoplay is stuck", run.stderr);
        Assert.Equal(TenthPatientStuck, TempFolder.ReadReport(report).GetProperty("stuck").GetString());
    }

    [Fact]
    public void A_run_without_the_autoplayer_is_never_stuck()
    {
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "Dice", "--seconds", "30", "--report", report, "--strict");

        Assert.Equal(ExitCodes.Ok, run.exitCode);
        Assert.Equal(JsonValueKind.Null, TempFolder.ReadReport(report).GetProperty("stuck").ValueKind);
    }
}
