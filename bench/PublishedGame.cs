using System.Diagnostics;

namespace Toothy.Bench;

/// <summary>
/// The game as a player installs it: published for this machine with ReadyToRun (as the package
/// script makes it), into a folder of the bench's own, so its start can be timed beside the build's.
/// </summary>
internal static class PublishedGame
{
    /// <summary>The published program, or null with the reason when it cannot be made here.</summary>
    public static string? Publish(string into, out string why)
    {
        why = "";
        string? project = FindProject();
        if (project is null)
        {
            why = "the game's project (src/Desktop) is not above the bench";
            return null;
        }
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", into, "--nologo", "-v", "quiet" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            why = $"dotnet publish failed: {output.Trim()}";
            return null;
        }
        return Path.Combine(into, "ToothyClinic");
    }

    static string? FindProject()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string project = Path.Combine(dir.FullName, "src", "Desktop", "Desktop.csproj");
            if (File.Exists(project)) return project;
        }
        return null;
    }
}
