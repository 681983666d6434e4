using System.Diagnostics;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>xdotool, which sends the display real pointer events as a person's mouse would.</summary>
internal static class Xdotool
{
    public static bool Installed => OnPath("xdotool");

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    /// <summary>Runs xdotool with these arguments and returns what it printed; fails the test when it fails.</summary>
    public static string Run(params string[] args) => RunOn(null, args);

    /// <summary>The same on the named display rather than the test's own.</summary>
    public static string RunOn(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null) start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(30_000)) process.Kill();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {stderr.Result}");
        return stdout;
    }
}
