/*
 * Starts a private X display, runs the game on it as a separate process, kills the display and
 * checks how the game ends. OwnDisplay supplies the display and Xdotool tells when the window is
 * there, so the test is skipped where either tool is missing. The order matters: the display must
 * be up before the game starts, and the window must be open before the display is killed.
 */
using System.Diagnostics;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>The window's display goes away under a running game: the game saves, reports and ends with its own code.</summary>
public sealed class DisplayLostTests : IDisposable
{
    readonly TempFolder output = new();

    public void Dispose() => output.Dispose();

    public sealed class OwnDisplayFactAttribute : FactAttribute
    {
        /// <summary>
        /// Setting Skip while the attribute is constructed makes xUnit report the test as skipped,
        /// with the tool to install as its reason.
        /// </summary>
        public OwnDisplayFactAttribute()
        {
            if (!OwnDisplay.Installed) Skip = "needs Xvfb to start a display of its own (apt-get install xvfb)";
            else if (!Xdotool.Installed) Skip = "needs xdotool to see the window open (apt-get install xdotool)";
        }
    }

    [OwnDisplayFact]
    public async Task A_display_that_dies_mid_run_ends_the_game_with_its_exit_code_a_report_and_saved_preferences()
    {
        using var display = OwnDisplay.Start();
        string report = output.File("r.json");
        string data = output.File("data");
        var start = new ProcessStartInfo("dotnet",
            [Path.Combine(AppContext.BaseDirectory, "ToothyClinic.dll"), "--scene", "MainScene", "--seconds", "120", "--report", report, "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Set for the child process only, so the test's own display is left alone.
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        // Both streams are read from the start, since a child that fills an unread pipe would
        // block and never exit.
        var stdout = game.StandardOutput.ReadToEndAsync(timeout.Token);
        var stderr = game.StandardError.ReadToEndAsync(timeout.Token);

        // With --sync the search returns only once a window with exactly this title exists.
        Xdotool.Run(display.Name, "search", "--sync", "--name", "^Toothy Clinic$");
        await Task.Delay(500);
        display.Kill();
        await game.WaitForExitAsync(timeout.Token);

        string said = await stdout + await stderr;
        Assert.True(game.ExitCode == 5, $"exit code {game.ExitCode}: {said}");
        Assert.Contains("the window's display went away", said);
        Assert.True(File.Exists(report), $"no report written: {said}");
        Assert.True(Directory.Exists(data) && Directory.EnumerateFiles(data).Any(), $"no preferences saved in {data}: {said}");
    }
}
