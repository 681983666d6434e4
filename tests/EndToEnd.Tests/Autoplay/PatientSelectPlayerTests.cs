using System.Text.Json;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>On the patient screen the autoplayer reaches the next open patient through the carousel, and presses a locked card on the way.</summary>
public sealed class PatientSelectPlayerTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    static string StoredLocks(string dataDir)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "prefs.json")));
        return prefs.RootElement.GetProperty("strings").GetProperty("Karakteri").GetString()!;
    }

    [Fact]
    public void From_the_patient_screen_it_treats_the_open_patients_in_order_and_the_finished_one_unlocks_the_next()
    {
        string report = temp.File("r.json"), data = temp.File("data");
        var run = ProgramRun.Of("--headless", "--scene", "CharacterSelect", "--autoplay", "--patients", "2", "--seconds", "900",
            "--report", report, "--strict", "--data-dir", data);

        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(new[] { 0, 1 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        // The run ends on the second photo, before its next-patient button: only the first treatment unlocked.
        Assert.Equal("ja,otkljucan1,nein,nein,nein,nein,nein,nein,nein,nein", StoredLocks(data));
        // No card offers a video: every card is chosen as it is.
        Assert.DoesNotContain("\nWatchVideoDialog\n", run.stderr.Replace("\r", ""));
    }

    [Fact]
    public void With_every_patient_locked_in_the_store_the_cards_still_open_and_a_patient_is_treated()
    {
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            """{ "version": 1, "ints": {}, "strings": { "Karakteri": "nein,nein,nein,nein,nein,nein,nein,nein,nein,nein" } }""");
        string report = temp.File("r.json");
        var run = ProgramRun.Of("--headless", "--scene", "CharacterSelect", "--autoplay", "--seconds", "600",
            "--report", report, "--strict", "--data-dir", data);

        Assert.Equal(0, run.exitCode);
        Assert.Single(TempFolder.ReadReport(report).GetProperty("treated").EnumerateArray());
    }
}
