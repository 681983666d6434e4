using System.Diagnostics;

namespace Toothy.EndToEnd.Tests;

/// <summary>The program as its own process, stopped by a signal: it saves through the quit path and reports.</summary>
public sealed class StopSignalTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    public void A_stop_signal_saves_what_changed_in_memory_writes_the_report_and_exits_with_its_code(string signal, int exitCode)
    {
        if (OperatingSystem.IsWindows()) return;
        string data = temp.File("data"), report = temp.File("r.json");
        // The sound manager stores the sound switch on a first start, in memory until the game quits.
        using var game = Start("--headless", "--scene", "MainScene", "--seconds", "100000", "--data-dir", data, "--report", report);
        Thread.Sleep(2000);
        Assert.False(game.HasExited, "the game ended before the signal");

        Assert.Equal(0, GameProcess.kill(game.Id, signal == "TERM" ? 15 : 2));

        Assert.True(game.WaitForExit(30_000), "the game did not stop after the signal");
        string stderr = game.StandardError.ReadToEnd();
        Assert.True(exitCode == game.ExitCode, $"exit {game.ExitCode}: {stderr}");
        Assert.Contains($"stopped by SIG{signal}", stderr);
        Assert.Contains("\"SoundOn\": 1", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.True(TempFolder.ReadReport(report).GetProperty("frames").GetInt32() > 0);
    }

    static Process Start(params string[] args) => GameProcess.Start(null, args);
}
