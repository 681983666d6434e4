namespace Toothy.Desktop.Output;

/// <summary>
/// Writes a file the user named on the command line (the report, the screenshot). A regular file
/// or a new path is replaced whole or not at all (a temporary file beside it, then a rename);
/// anything else (a link, a pipe, a device such as /dev/stdout) is written straight into, as a
/// shell's redirection would, and is never replaced by a file.
/// </summary>
internal static class OutputFile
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
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.Write(full, contents);
    }

    /// <summary>Through a link to what it names (never making it), or into a pipe or device.</summary>
    static void WriteStraight(string full, ReadOnlySpan<byte> contents)
    {
        using var stream = new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, 1, FileOptions.None);
        if (stream.CanSeek) stream.SetLength(0);
        stream.Write(contents);
        stream.Flush();
    }
}
