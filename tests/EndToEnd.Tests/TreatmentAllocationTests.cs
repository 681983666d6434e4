using Toothy.Content.Scenes;
using Toothy.Desktop;

namespace Toothy.EndToEnd.Tests;

/// <summary>
/// A treatment played by the autoplayer, from its level load to its end (tool grabs, finishes, phase
/// ends, the photo and its share panel included), measured inside the engine frame. The goal is
/// nothing at all; until then each patient is held to the figure it has come down to, so that no new
/// garbage creeps into a treatment. The figures leave room for one allocation the game does not
/// make itself: a full collection (set off by large arrays made on other threads, the sounds made
/// at start among them) empties the runtime's type-cast cache, and the next cast it has not seen
/// remakes it (some 48 KB, in whichever frame that cast falls, or none).
/// </summary>
public sealed class TreatmentAllocationTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(0, 2468, 22)]
    [InlineData(1, 2662, 20)]
    [InlineData(2, 7890, 10)]
    [InlineData(3, 8619, 12)]
    [InlineData(4, 6970, 10)]
    [InlineData(5, 4458, 15)]
    [InlineData(6, 5263, 13)]
    [InlineData(7, 7082, 11)]
    [InlineData(8, 5765, 14)]
    [InlineData(9, 5376, 16)]
    public void A_treatment_allocates_no_more_than_it_has_come_down_to(int patient, int frames, long bytesPerFrame)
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
        Assert.InRange(r.GetProperty("allocatedBytesPerFrame").GetInt64(), 0, bytesPerFrame);
    }
}
