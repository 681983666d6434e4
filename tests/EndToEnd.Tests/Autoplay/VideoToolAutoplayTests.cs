/*
 * Runs the whole program twice on one data folder to show that tools unlocked by a rewarded video
 * stay unlocked. The first run has to earn the rewards, which is checked by counting event lines
 * in its error output; the second must treat the same patient without opening a video.
 */
namespace Toothy.EndToEnd.Tests.Autoplay;

/// <summary>The autoplayer unlocks the tools locked behind a rewarded video by watching it, and they stay unlocked.</summary>
public sealed class VideoToolAutoplayTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Counts lines that begin with the text, so one that merely contains it further on is left
    /// out. Carriage returns are removed before splitting.
    /// </summary>
    static int Count(string log, string line) => log.Replace("\r", "").Split('\n').Count(l => l.StartsWith(line, StringComparison.Ordinal));

    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 2)]
    public void A_patient_with_locked_tools_unlocks_them_by_video_and_a_second_run_finds_them_unlocked(int patient, int seed)
    {
        string data = temp.File("data");
        // Both runs share every argument except the report path. The common data folder is what
        // carries the unlocked tools over.
        string[] Run(string report) => new[] { "--headless", "--scene", "Level", "--patient", $"{patient}", "--seed", $"{seed}", "--autoplay",
            "--seconds", "1500", "--report", report, "--strict", "--data-dir", data };

        var first = ProgramRun.Of(Run(temp.File("r1.json")));
        Assert.Equal(0, first.exitCode);
        Assert.Equal(new[] { patient }, TempFolder.ReadReport(temp.File("r1.json")).GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        // Two locked tools, two rewards; the first video was closed early, so three videos were opened.
        Assert.Equal(2, Count(first.stderr, "HandleRewardBasedVideoRewarded event received for 1 reward"));
        Assert.Equal(3, Count(first.stderr, "HandleRewardBasedVideoOpened event received"));
        Assert.Equal(3, Count(first.stderr, "HandleRewardBasedVideoClosed event received"));

        var second = ProgramRun.Of(Run(temp.File("r2.json")));
        Assert.Equal(0, second.exitCode);
        Assert.Equal(new[] { patient }, TempFolder.ReadReport(temp.File("r2.json")).GetProperty("treated").EnumerateArray().Select(e => e.GetInt32()));
        // A count of zero only means something while the text matches the program's log letter for
        // letter, so the two have to change together.
        Assert.Equal(0, Count(second.stderr, "ITEM FOR UNLCOK"));
        Assert.Equal(0, Count(second.stderr, "HandleRewardBasedVideoOpened event received"));
    }
}
