/*
 * Checks how the autoplayer moves through the patient screen, by running the program headless and
 * reading the order of treated patients from its report. One test sorts the step from each patient
 * to the next into kinds, over two seeds. The others look at the stored "Karakteri" value: what a
 * run writes to it, and that a store with all patients locked does not stop a treatment. The prefs
 * file must be written before the program starts, as the run takes its data folder from the
 * command line.
 */
using System.Text.Json;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>On the patient screen the autoplayer picks patients as a child would and reaches each through the carousel.</summary>
public sealed class PatientSelectPlayerTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Keeps the order of treatment and any repeats, which the tests below rely on.
    /// </summary>
    static int[] Treated(string report) => TempFolder.ReadReport(report).GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    [Fact]
    public void It_picks_the_next_patient_one_already_treated_or_one_further_on_and_stops_after_its_treatments()
    {
        var kinds = new HashSet<string>();
        foreach (int seed in new[] { 1, 3 })
        {
            // Each seed gets its own data folder, so the second run does not start from the
            // patients the first one unlocked.
            using var own = new TempFolder();
            string report = own.File("r.json");
            var run = ProgramRun.Of("--headless", "--autoplay", "--patients", "8", "--seconds", "3600", "--seed", $"{seed}",
                "--report", report, "--strict", "--data-dir", own.File("data"));

            Assert.Equal(0, run.exitCode);
            var treated = Treated(report);
            Assert.Equal(8, treated.Length);
            Assert.Equal(0, treated[0]);
            for (int i = 1; i < treated.Length; i++)
            {
                int last = treated[i - 1], now = treated[i];
                // The order of the cases matters. After 2, patient 3 is "next", 1 is "treated
                // before" if it came earlier and "none" if not, and 5 is "further on". After 7, (7
                // + 1) % 8 gives 0, which counts as "next" although 0 was treated first.
                string kind = now == (last + 1) % 8 ? "next" : treated[..i].Contains(now) ? "treated before" : now > last + 1 ? "further on" : "none";
                Assert.True(kind != "none", $"seed {seed}: patient {now} after {last} is neither the next, one treated before nor one further on");
                kinds.Add(kind);
            }
        }
        // The kinds are gathered over both seeds, so one seed alone need not show all three. The
        // expected names stand in alphabetical order to match the sorted set.
        Assert.Equal(new[] { "further on", "next", "treated before" }, kinds.Order());
    }

    [Fact]
    public void A_finished_patient_is_still_recorded_in_Karakteri()
    {
        // On a first start patient 0 is the last unlocked one: its next-patient button unlocks patient 1.
        string report = temp.File("r.json"), data = temp.File("data");
        // Two patients are asked for so that the run has to leave the first photo and go on.
        var run = ProgramRun.Of("--headless", "--scene", "Level", "--patient", "0", "--autoplay", "--patients", "2", "--seconds", "900",
            "--report", report, "--strict", "--data-dir", data);

        Assert.Equal(0, run.exitCode);
        Assert.Equal(0, Treated(report)[0]);
        Assert.Equal(2, Treated(report).Length);
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The run ends on the second photo, before its next-patient button: only the first treatment unlocked.
        Assert.Equal("ja,otkljucan1,nein,nein,nein,nein,nein,nein,nein,nein",
            prefs.RootElement.GetProperty("strings").GetProperty("Karakteri").GetString());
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
        Assert.Single(Treated(report));
        // The newlines around the name match it only as a whole line; dropping "\r" lets the same
        // text match with Windows line ends.
        Assert.DoesNotContain("\nWatchVideoDialog\n", run.stderr.Replace("\r", ""));
    }
}
