namespace Toothy.Engine;

/// <summary>Reads a file only up to a size, so that a stray huge file costs neither time nor memory.</summary>
internal static class BoundedFile
{
    /// <summary>The file's bytes, or null when it holds more than <paramref name="limit"/> bytes (then <paramref name="size"/> says how many, where known).</summary>
    public static byte[]? ReadAtMost(string path, int limit, out long? size)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        size = stream.CanSeek ? stream.Length : null;
        if (size > limit) return null;
        // A device or a file still growing can hold more than its length said: count as it comes.
        using var contents = new MemoryStream(size is { } known ? (int)known : 0);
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
