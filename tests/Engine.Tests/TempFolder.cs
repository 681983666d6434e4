namespace Toothy.Engine.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on Dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        path = FreshPath();
        Directory.CreateDirectory(path);
    }

    /// <summary>A path under the temp folder that nothing uses yet, for a folder made only when needed.</summary>
    public static string FreshPath() => Path.Combine(Path.GetTempPath(), "toothy-tests-" + Guid.NewGuid().ToString("N"));

    public readonly string path;

    public string this[string name] => Path.Combine(path, name);

    public string[] Names()
    {
        var names = Directory.GetFileSystemEntries(path).Select(Path.GetFileName).Select(n => n!).ToArray();
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    /// <summary>A world whose preferences live in <paramref name="dataDir"/> (this folder by default).</summary>
    public World NewWorld(string? dataDir = null) => new(new WorldOptions { seed = 1, dataDir = dataDir ?? path });

    public void Dispose()
    {
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
