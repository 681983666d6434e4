namespace Toothy.Engine;

/// <summary>
/// Replaces a file so that a crash at any point leaves either the old or the new contents: the
/// bytes go to a temporary file in the same folder, reach the disk, then the rename swaps it in.
/// The temporary file is always made new (whatever lay at its name, a link included, is removed
/// first, never written through), and the rename replaces a link at the path rather than following it.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file the preferences use beside their file.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> contents) => Write(path, contents, TempPathFor(path));

    /// <param name="temp">The temporary file's path, in the same folder as <paramref name="path"/>.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, string temp)
    {
        try
        {
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string temp)
    {
        try { File.Delete(temp); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
