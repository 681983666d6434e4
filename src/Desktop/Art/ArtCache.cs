using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;

namespace Toothy.Desktop.Art;

/// <summary>
/// A disk cache of rasterised sprites. A hit reads one file and never touches Skia, so a warm start
/// skips loading it entirely; a miss rasterises and writes the file atomically.
/// </summary>
public sealed class ArtCache
{
    readonly Action<string> log;
    readonly object gate = new();
    int hits, misses, rebuilt;
    long rasterizeTicks;
    bool writeFailureLogged;

    /// <param name="folder">Where the PNGs live; <see cref="DefaultFolder"/> when null.</param>
    /// <param name="log">Receives one line per notable event; standard error when null.</param>
    public ArtCache(string? folder = null, Action<string>? log = null)
    {
        this.log = log ?? Console.Error.WriteLine;
        Folder = Path.GetFullPath(folder ?? DefaultFolder(this.log));
    }

    public string Folder { get; }

    public ArtCacheStats Stats
    {
        get
        {
            lock (gate) return new ArtCacheStats(hits, misses, rebuilt, Stopwatch.GetElapsedTime(0, rasterizeTicks).TotalMilliseconds);
        }
    }

    /// <summary>
    /// The per-user cache folder of the game, then <c>art</c>. Both must be private (a link or a
    /// folder others can write would let planted pictures pass for sprites); one that is not is
    /// passed over for a folder of this run, with a line in the log.
    /// </summary>
    public static string DefaultFolder(Action<string> log)
    {
        Action<string> warn = line => log("[art] " + line);
        string? cache = UserFolders.CacheHome();
        string game = UserFolders.PrivateOrForThisRun(cache is null ? null : Path.Combine(cache, GameRun.AppName), GameRun.AppName, "cache", warn);
        return UserFolders.PrivateOrForThisRun(Path.Combine(game, FolderName), GameRun.AppName, "art cache", warn);
    }

    public const string FolderName = "art";

    /// <summary>
    /// Whether the cache folder (<see cref="DefaultFolder"/>'s when null) holds no picture yet, as on
    /// a first start: looked at only, nothing made or checked.
    /// </summary>
    public static bool LooksEmpty(string? folder)
    {
        folder ??= UserFolders.CacheHome() is { } cache ? Path.Combine(cache, GameRun.AppName, FolderName) : null;
        try
        {
            return folder is null || !Directory.Exists(folder) || !Directory.EnumerateFiles(folder, "*.png").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>
    /// The file name stem for one rasterisation: a SHA-256 over the SVG bytes, the size, the fit and
    /// the pipeline version, so any change to one of them lands in a new file.
    /// </summary>
    public static string KeyFor(ReadOnlySpan<byte> svg, int width, int height, ArtFit fit)
    {
        Span<byte> material = stackalloc byte[32 + 16];
        SHA256.HashData(svg, material);
        BinaryPrimitives.WriteInt32LittleEndian(material[32..], width);
        BinaryPrimitives.WriteInt32LittleEndian(material[36..], height);
        BinaryPrimitives.WriteInt32LittleEndian(material[40..], (int)fit);
        BinaryPrimitives.WriteInt32LittleEndian(material[44..], SvgRasterizer.PipelineVersion);
        return Convert.ToHexStringLower(SHA256.HashData(material));
    }

    public string PathFor(string key) => Path.Combine(Folder, key + ".png");

    /// <summary>The sprite as PNG bytes at this size, from disk if it was made before.</summary>
    /// <exception cref="InvalidDataException">The SVG could not be read (nothing is cached for it).</exception>
    public byte[] GetPng(byte[] svg, int width, int height, ArtFit fit = ArtFit.Contain)
    {
        ArgumentNullException.ThrowIfNull(svg);
        string path = PathFor(KeyFor(svg, width, height, fit));
        byte[]? cached = TryRead(path, width, height);
        if (cached != null)
        {
            lock (gate) hits++;
            return cached;
        }
        byte[] png = RasterizeCounted(svg, width, height, fit);
        Write(path, png);
        return png;
    }

    byte[]? TryRead(string path, int width, int height)
    {
        byte[]? bytes;
        try
        {
            bytes = BoundedFile.ReadAtMost(path, LargestPng(width, height), out _);
        }
        catch (FileNotFoundException) { return null; }
        catch (DirectoryNotFoundException) { return null; }
        catch (UnauthorizedAccessException e)
        {
            log($"[art] could not read cache file {path} ({e.Message}); rasterising again");
            return null;
        }
        catch (IOException e)
        {
            // A link, a pipe or a device at the name is never read; a picture takes its place.
            return Rebuild(path, e.Message);
        }
        if (bytes is null) return Rebuild(path, $"it is larger than a {width}x{height} picture can be");
        if (PngFile.IsComplete(bytes, width, height)) return bytes;
        return Rebuild(path, $"it is not a whole {width}x{height} PNG");
    }

    /// <summary>The most a PNG of this size can take: every pixel stored uncompressed, with room for the framing.</summary>
    static long LargestPng(int width, int height)
    {
        long raw = (long)height * (1 + 4L * width);
        return raw + raw / 64 + 64 * 1024;
    }

    byte[]? Rebuild(string path, string why)
    {
        log($"[art] cache file {path} cannot be used ({why}); deleting and rebuilding it");
        lock (gate) rebuilt++;
        TempFiles.TryDelete(path);
        return null;
    }

    // Kept out of GetPng so that a warm run never even compiles a call into the Skia-facing code.
    [MethodImpl(MethodImplOptions.NoInlining)]
    byte[] RasterizeCounted(byte[] svg, int width, int height, ArtFit fit)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            return SvgRasterizer.Rasterize(svg, width, height, fit);
        }
        finally
        {
            long spent = Stopwatch.GetTimestamp() - start;
            lock (gate)
            {
                misses++;
                rasterizeTicks += spent;
            }
        }
    }

    void Write(string path, byte[] png)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            // A picture lost to a crash is only drawn again; a torn one fails its checksum and is too.
            AtomicFile.Write(path, png, durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate)
            {
                if (writeFailureLogged) return;
                writeFailureLogged = true;
            }
            log($"[art] cannot write to the art cache {Folder} ({e.Message}); sprites will be rasterised on every start");
        }
    }

}
