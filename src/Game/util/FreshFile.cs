namespace Toothy.Game;

/// <summary>
/// Writes a file so that nothing already at its place is followed or written through: the bytes go
/// to a new file of a fresh name beside it, which is then renamed over the place. A link lying there
/// is replaced, not written through; a reader sees the old file or the whole new one. The fresh
/// names that writes of killed runs left behind are cleared away first.
/// </summary>
public static class FreshFile
{
    public static void Write(string path, ReadOnlySpan<byte> contents)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string hidden = "." + Path.GetFileName(path);
        TempFiles.RemoveLeftovers(folder, hidden);
        AtomicFile.Write(path, contents, TempFiles.Fresh(Path.Combine(folder, hidden)));
    }
}
