using System.Text.Json;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>
/// The autoplayer treats patients through the keyboard alone, or through one switch alone (Space,
/// the highlight stepping every 1.5 s): no pointer event at all, so its recording holds no pointer line.
/// </summary>
public sealed class KeyAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public static TheoryData<string, string[], int[]> Runs
    {
        get
        {
            var runs = new TheoryData<string, string[], int[]>();
            for (int n = 0; n <= 9; n++) runs.Add("--keys", ["--scene", "Level", "--patient", $"{n}"], [n]);
            runs.Add("--keys", ["--patients", "3"], [0, 1, 2]);
            for (int n = 0; n <= 4; n++) runs.Add("--switch", ["--scene", "Level", "--patient", $"{n}"], [n]);
            // One switch steps through everything on the way to each choice; three patients from the start take longer than the default.
            runs.Add("--switch", ["--patients", "3", "--seconds", "1500"], [0, 1, 2]);
            return runs;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_patient_is_treated_by_keys_alone_with_no_pointer_event(string way, string[] start, int[] treated)
    {
        string report = temp.File("r.json");
        string recording = temp.File("run.rec");
        var run = ProgramRun.Of([.. start, "--headless", "--autoplay", way, "--report", report, "--record", recording, "--strict", "--data-dir", temp.File("data")]);

        Assert.Equal(ExitCodes.Ok, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.Equal(0, r.GetProperty("exceptions").GetInt32());
        Assert.Equal(treated, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        var lines = File.ReadAllLines(recording);
        Assert.DoesNotContain(lines, l => l.Split(' ') is [_, "pointer", ..]);
        var keys = lines.Select(l => l.Split(' ')).Where(p => p is [_, "key", ..]).Select(p => p[2]).ToHashSet();
        Assert.NotEmpty(keys);
        if (way == "--switch") Assert.Equal(["Space"], keys);
    }
}
