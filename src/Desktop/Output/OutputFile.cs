using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Toothy.Desktop.Output;

/// <summary>
/// Writes a file the user named on the command line (the report, the screenshot). A regular file
/// or a new path is replaced whole or not at all (a temporary file beside it, then a rename);
/// anything else (a link, a pipe, a device such as /dev/stdout) is written straight into, as a
/// shell's redirection would, and is never replaced by a file.
/// </summary>
internal static partial class OutputFile
{
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string full = Path.GetFullPath(path);
        switch (FileKind.Of(full))
        {
            case FileKind.Kind.Folder:
                throw new IOException($"'{full}' is a folder");
            case FileKind.Kind.Other:
                WriteStraight(full, contents);
                return;
        }
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            RemoveLeftovers(folder, Path.GetFileName(full));
        }
        AtomicFile.Write(full, contents, TempPathFor(full, Environment.ProcessId));
    }

    public static string TempPathFor(string full, int processId) => $"{full}.{processId}.tmp";

    /// <summary>Through a link to what it names (never making it), or into a pipe or device.</summary>
    static void WriteStraight(string full, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
        if (stream.CanSeek) stream.SetLength(0);
        stream.Write(contents);
        stream.Flush();
    }

    /// <summary>Temporary files of earlier runs stopped half-way (their process is gone), and one of ours.</summary>
    static void RemoveLeftovers(string folder, string name)
    {
        string[] candidates;
        try { candidates = Directory.GetFiles(folder, name + ".*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (string candidate in candidates)
        {
            var m = LeftoverSuffix().Match(Path.GetFileName(candidate)[name.Length..]);
            if (!m.Success || !int.TryParse(m.Groups[1].Value, out int pid) || IsAnotherRunningProcess(pid)) continue;
            if (FileKind.Of(candidate) == FileKind.Kind.Regular) TryDelete(candidate);
        }
    }

    static bool IsAnotherRunningProcess(int pid)
    {
        if (pid == Environment.ProcessId) return false;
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

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    [GeneratedRegex(@"^\.(\d+)\.tmp$")]
    private static partial Regex LeftoverSuffix();
}
