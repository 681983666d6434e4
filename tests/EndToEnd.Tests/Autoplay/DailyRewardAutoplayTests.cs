/*
 * Runs the whole program headless on a chosen date and checks the daily reward from its report,
 * its error output and the preferences it leaves behind. A test first prepares the data folder, by
 * a short first run or by writing prefs.json, then plays with PlayFromTheStart and checks with
 * TreatedPatient0 and Stored. The folder carries the state from one run to the next, so the order
 * of runs within a test matters.
 */
using System.Globalization;
using System.Text.Json;

namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>From the start, the autoplayer collects the day's reward when the main menu offers it, then treats a patient.</summary>
public sealed class DailyRewardAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// GetProperty throws when a key is absent, so a run that stored no reward day or no visit
    /// fails the test here.
    /// </summary>
    static (int levelReward, string lastVisit) Stored(string data)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        var root = doc.RootElement;
        return (root.GetProperty("ints").GetProperty("LevelReward").GetInt32(), root.GetProperty("strings").GetProperty("VremeQuit").GetString()!);
    }

    /// <summary>
    /// The date is passed in, so the outcome does not hang on the day the tests are run.
    /// </summary>
    ProgramRun PlayFromTheStart(string data, string today, string report) =>
        ProgramRun.Of("--headless", "--autoplay", "--patients", "1", "--seconds", "900", "--strict", "--data-dir", data,
            "--today", today, "--report", report);

    static void TreatedPatient0(ProgramRun run, string report)
    {
        Assert.Equal(0, run.exitCode);
        var r = TempFolder.ReadReport(report);
        // The whole list is compared, so a second patient or a repeat of patient 0 fails as well.
        Assert.Equal(new[] { 0 }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(JsonValueKind.Null, r.GetProperty("stuck").ValueKind);
        Assert.DoesNotContain("[warning]", run.stderr);
    }

    [Fact]
    public void The_day_after_a_visit_it_collects_the_reward_and_treats_a_patient_and_the_same_day_it_is_not_offered_again()
    {
        string data = temp.File("data");
        // The very first visit only notes the day; leaving from the menu keeps the time of the visit.
        Assert.Equal(0, ProgramRun.Of("--headless", "--scene", "MainScene", "--frames", "30", "--data-dir", data, "--today", "2027-01-31").exitCode);
        // The visit is stored as text in the current culture's format and has to be parsed the
        // same way; Date drops the time of day.
        Assert.Equal(new DateTime(2027, 1, 31), DateTime.Parse(Stored(data).lastVisit, CultureInfo.CurrentCulture).Date);

        string report = temp.File("r.json");
        var run = PlayFromTheStart(data, "2027-02-01", report);
        TreatedPatient0(run, report);
        var (day, visit) = Stored(data);
        Assert.Equal(1, day);
        // Only the counted coins store the visit here: the run ends in the level, away from the menu.
        Assert.Equal(new DateTime(2027, 2, 1), DateTime.Parse(visit, CultureInfo.CurrentCulture).Date);

        var again = PlayFromTheStart(data, "2027-02-01", report);
        TreatedPatient0(again, report);
        // The visit is compared as raw text, time included, so a reward given twice would show
        // either in the day or in a newer time.
        Assert.Equal((1, visit), Stored(data));
    }

    /// <summary>
    /// Each row holds the stored reward day, the day expected after the run, and the stored start
    /// count. With 5, 6, 5 the run must move the reward from day 5 to day 6 and print a start count
    /// of 6.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0)]
    [InlineData(5, 6, 0)]
    [InlineData(4, 5, 5)]
    [InlineData(5, 6, 5)]
    public void It_collects_any_day_of_the_round_day_6_s_present_included_and_then_answers_a_rate_prompt_under_it(int yesterday, int today, int starts)
    {
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        // Serialising adds the quotes and escapes, so the text can go into the JSON below as it
        // is. The date is the day before the one played, across the end of a month.
        string visit = JsonSerializer.Serialize(new DateTime(2027, 3, 31, 19, 0, 0).ToString(CultureInfo.CurrentCulture));
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            $$"""{ "version": 1, "ints": { "LevelReward": {{yesterday}}, "appStartedNumber": {{starts}} }, "strings": { "VremeQuit": {{visit}} } }""");
        string report = temp.File("r.json");
        var run = PlayFromTheStart(data, "2027-04-01", report);
        TreatedPatient0(run, report);
        var (day, stored) = Stored(data);
        Assert.Equal(today, day);
        Assert.Equal(new DateTime(2027, 4, 1), DateTime.Parse(stored, CultureInfo.CurrentCulture).Date);
        // This checks both ways: the line must appear when the count began at 5 and must be absent
        // when it began at 0.
        Assert.Equal(starts == 5, run.stderr.Contains("appStartedNumber 6", StringComparison.Ordinal));
    }
}
