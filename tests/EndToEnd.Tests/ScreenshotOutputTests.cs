using Toothy.EndToEnd.Tests.Window;

namespace Toothy.EndToEnd.Tests;

/// <summary>A screenshot that cannot be written fails the run, as a report that cannot be written does.</summary>
public sealed class ScreenshotOutputTests : IDisposable
{
    readonly WindowRun run = new();

    public void Dispose() => run.Dispose();

    [WindowFact]
    public void A_screenshot_onto_a_folder_exits_1_with_one_error_line()
    {
        string folder = run.output.File("in the way");
        Directory.CreateDirectory(folder);

        var result = run.Run(540, 960, "--scene", SwatchScene.Name, "--frames", "3", "--screenshot", folder);

        Assert.Equal(1, result.exitCode);
        var error = Assert.Single(result.stderr.Split('\n'), l => l.StartsWith("error:"));
        Assert.Contains("cannot write the screenshot", error);
        Assert.True(Directory.Exists(folder));
    }
}
