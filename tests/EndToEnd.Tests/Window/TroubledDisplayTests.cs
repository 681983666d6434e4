/*
 * Starts the built game as a separate process on a private Xvfb display and checks its exit code
 * and output when that display misbehaves. Two tests put a ProxyDisplay in front of the server and
 * go through RunGame, which waits for the game to end. The third starts the game itself, because
 * it has to kill the display while the game is running. Everything the game prints is collected
 * and put into the failure messages.
 */
using System.Diagnostics;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>Displays that turn the window away or go away under it: the game opens all the same, or ends cleanly with its own code.</summary>
public sealed class TroubledDisplayTests : IDisposable
{
    readonly TempFolder output = new();

    public void Dispose() => output.Dispose();

    public sealed class OwnDisplayFactAttribute : FactAttribute
    {
        /// <summary>
        /// The check runs when the attribute is created; with a tool missing, the test is reported
        /// as skipped, not failed.
        /// </summary>
        public OwnDisplayFactAttribute()
        {
            if (!OwnDisplay.Installed) Skip = "needs Xvfb to start a display of its own (apt-get install xvfb)";
            else if (!Xdotool.Installed) Skip = "needs xdotool to see the window open (apt-get install xdotool)";
        }
    }

    [OwnDisplayFact]
    public async Task A_display_that_resets_when_its_last_client_leaves_opens_the_window_all_the_same()
    {
        using var real = OwnDisplay.Start();
        // Declared after the real display and so disposed before it: the proxy closes its
        // connections while the server is still there.
        using var display = ProxyDisplay.ResettingWhenEmpty(real.Name);

        // The proxy refuses clients for its first half second and again whenever it becomes empty,
        // so a run that reaches 30 frames has got past any refusal it met.
        var (exitCode, said) = await RunGame(display.Name, "--scene", "MainScene", "--frames", "30");

        Assert.True(exitCode == 0, $"exit code {exitCode}: {said}");
        Assert.Contains("ran 30 frames", said);
        Assert.Contains("window: first frame shown", said);
    }

    [OwnDisplayFact]
    public async Task A_display_that_turns_the_window_away_ends_the_start_in_one_line_not_a_crash()
    {
        using var real = OwnDisplay.Start();
        using var display = ProxyDisplay.FirstClientOnly(real.Name);

        var (exitCode, said) = await RunGame(display.Name, "--scene", "MainScene", "--frames", "30");

        // The same exit code as for a display lost during a run; the message checked below tells
        // the two apart.
        Assert.True(exitCode == 5, $"exit code {exitCode}: {said}");
        Assert.Contains("error: the window could not be opened", said);
    }

    static async Task<(int exitCode, string said)> RunGame(string display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "ToothyClinic.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Set for the child process only; the test's own DISPLAY is left alone.
        start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        // Reading of stdout starts before stderr is awaited. If one pipe were left unread, the
        // game could block on a full buffer and never exit.
        var stdout = game.StandardOutput.ReadToEndAsync(timeout.Token);
        string stderr = await game.StandardError.ReadToEndAsync(timeout.Token);
        await game.WaitForExitAsync(timeout.Token);
        return (game.ExitCode, await stdout + stderr);
    }

    [OwnDisplayFact]
    public async Task A_display_that_dies_mid_run_ends_the_game_with_its_exit_code_a_report_and_saved_preferences()
    {
        using var display = OwnDisplay.Start();
        string report = output.File("r.json");
        string data = output.File("data");
        // The long running time keeps the game from ending by itself before the display is killed.
        // The report and data paths lie in the test's temporary folder, so files found there come
        // from this run.
        var start = new ProcessStartInfo("dotnet",
            [Path.Combine(AppContext.BaseDirectory, "ToothyClinic.dll"), "--scene", "MainScene", "--seconds", "120", "--report", report, "--data-dir", data])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        var stdout = game.StandardOutput.ReadToEndAsync(timeout.Token);
        var stderr = game.StandardError.ReadToEndAsync(timeout.Token);

        // With --sync the search waits until the window exists, so the display is not killed
        // during start-up. The half second after it lets the game get into its run.
        Xdotool.RunOn(display.Name, "search", "--sync", "--name", "^Toothy Clinic$");
        await Task.Delay(500);
        // Returns once the server has exited. The later Dispose calls Kill again, which then finds
        // the process gone and does nothing.
        display.Kill();
        await game.WaitForExitAsync(timeout.Token);

        string said = await stdout + await stderr;
        Assert.True(game.ExitCode == 5, $"exit code {game.ExitCode}: {said}");
        Assert.Contains("the window's display went away", said);
        Assert.True(File.Exists(report), $"no report written: {said}");
        // Any file in the data folder counts as saved preferences; its content is not checked.
        Assert.True(Directory.Exists(data) && Directory.EnumerateFiles(data).Any(), $"no preferences saved in {data}: {said}");
    }
}
