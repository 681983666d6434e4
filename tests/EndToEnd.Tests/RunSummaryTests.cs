/*
 * Runs scenes in a headless host inside the test process and checks the summary made from it, both
 * as JSON text and as values. What the game reports about a run goes through static calls and is
 * kept outside the host, so the state is reset before each test, and a new host alone does not
 * clear it.
 */
using System.Text.Json;
using Toothy.Desktop.Hosting;
using Toothy.Game;

namespace Toothy.EndToEnd.Tests;

public sealed class RunSummaryTests
{
    public RunSummaryTests() => ClassWideState.ResetAll();

    static RunSummary Summary(HeadlessHost host) => RunSummary.Of(host.World, host.Stats, host.Frame, host.Time);

    /// <summary>
    /// The scene must be added to the build before it can be loaded by name; one plain object is
    /// all it holds.
    /// </summary>
    static HeadlessHost HostInScene(string scene)
    {
        var host = new HeadlessHost();
        SceneManager.AddToBuild(scene, _ => new GameObject("Thing"));
        host.LoadScene(scene);
        return host;
    }

    [Fact]
    public void The_summary_has_the_report_keys_in_order()
    {
        var host = HostInScene("Room");
        host.RunFrames(30);

        using var doc = JsonDocument.Parse(Summary(host).ToJson());
        var keys = new List<string>();
        // The properties come in the order in which they are written, so the comparison below
        // checks the order of the keys as well as their names.
        foreach (var p in doc.RootElement.EnumerateObject()) keys.Add(p.Name);

        Assert.Equal(new[] { "scene", "frames", "seconds", "exceptions", "treated", "phasesFinished", "sharedImage", "stuck", "mistakes", "frameMs", "slowFrames", "allocatedBytesPerFrame", "version" }, keys);
        var frameMs = new List<string>();
        foreach (var p in doc.RootElement.GetProperty("frameMs").EnumerateObject()) frameMs.Add(p.Name);
        Assert.Equal(new[] { "p50", "p95", "p99", "max" }, frameMs);
        Assert.Equal("Room", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(Application.version, doc.RootElement.GetProperty("version").GetString());
        Assert.Equal(30, doc.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("sharedImage").ValueKind);
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("stuck").ValueKind);
    }

    [Fact]
    public void Whole_seconds_keep_their_decimal_point()
    {
        var host = HostInScene("Room");
        host.RunSeconds(5f);
        // Five whole seconds must be written as 5.0 and not as 5; the comma makes sure that no
        // further digits follow.
        Assert.Contains("\"seconds\": 5.0,", Summary(host).ToJson());
    }

    [Fact]
    public void What_the_game_records_reaches_the_summary_and_a_reset_clears_it()
    {
        var host = HostInScene("Room");
        // Clears what loading the scene may have recorded, so the counts below come from these
        // calls alone.
        ClassWideState.ResetAll();
        RunReport.Treated(3);
        RunReport.Treated(0);
        RunReport.PhaseFinished();
        RunReport.PhaseFinished();
        RunReport.SharedImage("/tmp/shared img.png");

        var summary = Summary(host);
        // The patients stay in the order of treatment, not sorted by number.
        Assert.Equal(new[] { 3, 0 }, summary.treated);
        Assert.Equal(2, summary.phasesFinished);
        Assert.Equal("/tmp/shared img.png", summary.sharedImage);

        ClassWideState.ResetAll();
        var fresh = Summary(new HeadlessHost());
        Assert.Empty(fresh.treated);
        Assert.Equal(0, fresh.phasesFinished);
        Assert.Null(fresh.sharedImage);
    }

    [Fact]
    public void Exceptions_of_behaviours_are_counted()
    {
        var host = HostInScene("Room");
        new GameObject("Thrower").AddComponent<Thrower>();
        host.RunFrames(3);
        // One exception in each of three frames gives 3: the host goes on after a failing update
        // and calls it again in the next frame.
        Assert.Equal(3, Summary(host).exceptions);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
