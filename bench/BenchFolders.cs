namespace Toothy.Bench;

/// <summary>
/// Folders of the bench's own for the game's child runs: each name gets its own data, cache and
/// pictures, so a cold run finds nothing and no run touches the player's folders.
/// </summary>
internal sealed class BenchFolders : IDisposable
{
    public const string DataKey = "TOOTHY_BENCH_DATA";

    readonly string root = Directory.CreateTempSubdirectory("toothy-bench-").FullName;

    public IReadOnlyDictionary<string, string> Environment(string name)
    {
        string home = Path.Combine(root, name);
        string Sub(string s) => Directory.CreateDirectory(Path.Combine(home, s)).FullName;
        return new Dictionary<string, string>
        {
            ["XDG_CACHE_HOME"] = Sub("cache"),
            ["XDG_DATA_HOME"] = Sub("data"),
            ["XDG_PICTURES_DIR"] = Sub("pictures"),
            [DataKey] = Sub("game-data"),
        };
    }

    /// <summary>Empties what the game caches (its pictures, anything it keeps to start quicker), as on a first start.</summary>
    public void ForgetGameCache(IReadOnlyDictionary<string, string> env)
    {
        string game = Path.Combine(env["XDG_CACHE_HOME"], Toothy.Desktop.GameRun.AppName);
        if (Directory.Exists(game)) Directory.Delete(game, recursive: true);
    }

    public string File(string name) => Path.Combine(root, name);

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
