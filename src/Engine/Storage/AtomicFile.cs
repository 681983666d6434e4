namespace Toothy.Engine;

/// <summary>
/// The one way the game replaces a file, so that a crash at any point leaves either the old or the
/// new contents: the bytes go to a hidden file of this process beside it (<c>.NAME.PID.tmp</c>, made
/// new: whatever lay at that name, a link included, is removed first, never written through), reach
/// the disk, then the rename swaps it in, replacing a link at the path rather than following it. The
/// hidden files that writes of killed runs left are removed first. One write at a time in a process,
/// so its threads never share a temporary file.
/// </summary>
public static class AtomicFile
{
    /// <summary>The stem of the hidden temporary files a write of <paramref name="fileName"/> uses.</summary>
    public static string TempStem(string fileName) => "." + fileName;

    /// <param name="durable">Wait for the bytes to reach the disk before the swap; a cache that can be made again need not.</param>
    static readonly object writing = new();

    public static void Write(string path, ReadOnlySpan<byte> contents, bool durable = true)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        string stem = TempStem(Path.GetFileName(full));
        string temp = TempFiles.ForThisProcess(Path.Combine(folder, stem));
        lock (writing)
        {
            TempFiles.RemoveLeftovers(folder, stem);
            WriteThrough(temp, full, contents, durable);
        }
    }

    static void WriteThrough(string temp, string full, ReadOnlySpan<byte> contents, bool durable)
    {
        try
        {
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: durable);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TempFiles.TryDelete(temp);
            throw;
        }
    }
}
