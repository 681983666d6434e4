using System.Diagnostics;

namespace Toothy.EndToEnd.Tests;

/// <summary>The program as its own process, with the environment a test gives it; a run that does not end in time fails the test.</summary>
internal static class GameProcess
{
    /// <summary>Started with the signals at their defaults: a test runner may hand its children Ctrl+C ignored.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo("env") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        info.ArgumentList.Add("--default-signal");
        info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ToothyClinic.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        process.BeginOutputReadLine();
        return process;
    }

    /// <summary>Runs to its end and answers its exit code and standard error; killed, and the test failed, after 60 s.</summary>
    public static (int exitCode, string stderr) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var game = Start(environment, args);
        var stderr = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(60_000))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within 60 s: {string.Join(' ', args)}");
        }
        return (game.ExitCode, stderr.Result);
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    public static extern int kill(int pid, int signal);
}
