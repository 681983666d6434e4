using Toothy.Content.Scenes;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests;

/// <summary>
/// A treatment played by the autoplayer makes no garbage once the level is under way: tool grabs,
/// finishes, phase ends, the photo and its share panel (looked at, then closed) included.
/// Allocation on the main thread is the same on every run, so the figure is exact.
/// </summary>
public sealed class TreatmentAllocationTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0, 2468)]
    [InlineData(1, 2662)]
    public void A_treatment_allocates_nothing_per_frame_over_its_second_half(int patient, int frames)
    {
        string report = temp.File("r.json");
        // The log goes nowhere: a text buffer growing with it would be the test's garbage, not the game's.
        var scenes = new List<(string, Action<Scene>)>(ContentScenes.BuildList);
        int code = Program.Run(new[] { "--headless", "--scene", "Level", "--patient", $"{patient}", "--autoplay",
            "--seconds", "600", "--report", report, "--strict", "--data-dir", temp.File("data") }, TextWriter.Null, TextWriter.Null, scenes);

        Assert.Equal(0, code);
        var r = TempFolder.ReadReport(report);
        Assert.Equal(new[] { patient }, r.GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(frames, r.GetProperty("frames").GetInt32());
        Assert.Equal(0, r.GetProperty("allocatedBytesPerFrame").GetInt64());
    }
}
