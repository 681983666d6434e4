using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Toothy.Engine;

/// <summary>
/// Temporary files named after the process that writes them, <c>stem.PID.tmp</c> or
/// <c>stem.PID.GUID.tmp</c>, so that the files a killed process left can be told from those a
/// running one is still writing, and removed.
/// </summary>
public static partial class TempFiles
{
    /// <summary>This process's one temporary file for <paramref name="stem"/>.</summary>
    public static string ForThisProcess(string stem) => $"{stem}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.tmp";

    /// <summary>A temporary file of this process that no other write uses.</summary>
    public static string Fresh(string stem) => $"{stem}.{Environment.ProcessId.ToString(CultureInfo.InvariantCulture)}.{Guid.NewGuid():N}.tmp";

    /// <summary>Removes the temporary files of <paramref name="stemName"/> in the folder whose process is gone; a folder that cannot be listed is left alone.</summary>
    public static void RemoveLeftovers(string folder, string stemName)
    {
        string[] candidates;
        try { candidates = Directory.GetFiles(folder, stemName + ".*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string candidate in candidates)
        {
            var m = Suffix().Match(Path.GetFileName(candidate)[stemName.Length..]);
            if (!m.Success || !int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) || IsRunning(pid)) continue;
            if (new FileInfo(candidate).LinkTarget is null) TryDelete(candidate);
        }
    }

    /// <summary>This process counts as running: its own files are removed by the write that made them.</summary>
    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>Removes a file when it can; one that is gone already or cannot be removed is left to the next write.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [GeneratedRegex(@"^\.(\d+)(\.[0-9a-f]{32})?\.tmp$")]
    private static partial Regex Suffix();
}
