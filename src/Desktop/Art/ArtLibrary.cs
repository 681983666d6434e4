namespace Toothy.Desktop.Art;

/// <summary>
/// The sprites found in a content folder, by file name without <c>.svg</c>. A sprite that is missing or
/// unreadable draws as a placeholder and is reported once, so the game keeps running and the gap shows.
/// </summary>
public sealed class ArtLibrary
{
    readonly ArtCache cache;
    readonly Action<string> log;
    readonly Dictionary<string, string> paths = new(StringComparer.Ordinal);
    readonly Dictionary<string, byte[]> sources = new(StringComparer.Ordinal);
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly Dictionary<(int, int), byte[]> placeholders = new();
    readonly object gate = new();

    /// <param name="folder">The folder holding the SVGs (searched with its subfolders); <see cref="DefaultFolder"/> when null.</param>
    /// <param name="log">Receives one line per missing sprite; standard error when null.</param>
    public ArtLibrary(ArtCache cache, string? folder = null, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(cache);
        this.cache = cache;
        this.log = log ?? Console.Error.WriteLine;
        Folder = Path.GetFullPath(folder ?? DefaultFolder());
        Scan();
    }

    /// <summary>The <c>Art</c> folder that the build copies beside the executable.</summary>
    public static string DefaultFolder() => Path.Combine(AppContext.BaseDirectory, "Art");

    public string Folder { get; }

    public IReadOnlyCollection<string> Names => paths.Keys;

    public bool Contains(string name) => paths.ContainsKey(name);

    /// <summary>The sprite as PNG bytes at this pixel size, or the placeholder if it cannot be drawn.</summary>
    public byte[] GetPng(string name, int width, int height, ArtFit fit = ArtFit.Contain)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        byte[]? svg;
        lock (gate)
        {
            if (reported.Contains(name)) return Placeholder(width, height);
            svg = Source(name);
            if (svg == null) return Placeholder(width, height);
        }
        // Outside the lock, so that several sprites can be read or drawn at once.
        try
        {
            return cache.GetPng(svg, width, height, fit);
        }
        catch (InvalidDataException e)
        {
            lock (gate)
            {
                Report(name, $"[art] sprite '{name}' ({paths[name]}) cannot be drawn: {e.Message}; showing a placeholder");
                return Placeholder(width, height);
            }
        }
    }

    void Scan()
    {
        if (!Directory.Exists(Folder))
        {
            log($"[art] art folder {Folder} does not exist; every sprite will be a placeholder");
            return;
        }
        var files = Directory.GetFiles(Folder, "*.svg", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (paths.TryGetValue(name, out string? first))
                log($"[art] sprite '{name}' exists twice: using {first}, ignoring {file}");
            else
                paths.Add(name, file);
        }
    }

    byte[]? Source(string name)
    {
        if (sources.TryGetValue(name, out byte[]? svg)) return svg;
        if (!paths.TryGetValue(name, out string? path))
        {
            Report(name, $"[art] sprite '{name}' not found in {Folder}; showing a placeholder");
            return null;
        }
        try
        {
            svg = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report(name, $"[art] sprite '{name}' ({path}) cannot be read: {e.Message}; showing a placeholder");
            return null;
        }
        sources.Add(name, svg);
        return svg;
    }

    void Report(string name, string line)
    {
        if (reported.Add(name)) log(line);
    }

    byte[] Placeholder(int width, int height)
    {
        if (!placeholders.TryGetValue((width, height), out byte[]? png))
        {
            png = PlaceholderSprite.Create(width, height);
            placeholders.Add((width, height), png);
        }
        return png;
    }
}
