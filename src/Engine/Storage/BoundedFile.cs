namespace Toothy.Engine;

/// <summary>Reads a data file only up to a size, so that a stray huge file costs neither time nor memory.</summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes, or null when it holds more than <paramref name="limit"/> bytes (then
    /// <paramref name="size"/> says how many). Opened as <see cref="DataFile"/> opens: a regular file, never through a link.
    /// </summary>
    public static byte[]? ReadAtMost(string path, long limit, out long? size)
    {
        using var stream = DataFile.OpenRead(path);
        size = stream.Length;
        if (size > limit) return null;
        // A file still growing can hold more than its length said: count as it comes.
        using var contents = new MemoryStream((int)size.Value);
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (contents.Length + n > limit)
            {
                size = null;
                return null;
            }
            contents.Write(chunk, 0, n);
        }
        return contents.ToArray();
    }
}
