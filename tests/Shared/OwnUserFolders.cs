using System.Runtime.CompilerServices;

namespace Toothy.Tests;

/// <summary>
/// Every test process gets its own home, data, cache, configuration, pictures and temp folders,
/// set before any test runs and inherited by the programs the tests start, so that no test (even
/// one that forgets to name its folders) can reach the player's real ones. They go when the process ends.
/// </summary>
internal static class OwnUserFolders
{
    public static readonly string root = Path.Combine(Path.GetTempPath(), "toothy-test-run-" + Guid.NewGuid().ToString("N"));

    [ModuleInitializer]
    internal static void Install()
    {
        string? realHome = Environment.GetEnvironmentVariable("HOME");
        // A display's key is looked for in the home folder when nothing else names it.
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is null or "" && realHome is not null && File.Exists(Path.Combine(realHome, ".Xauthority")))
            Environment.SetEnvironmentVariable("XAUTHORITY", Path.Combine(realHome, ".Xauthority"));
        // The machine's package cache is no player's data: a build a test starts keeps using it.
        if (Environment.GetEnvironmentVariable("NUGET_PACKAGES") is null or "" && realHome is not null)
            Environment.SetEnvironmentVariable("NUGET_PACKAGES", Path.Combine(realHome, ".nuget", "packages"));
        foreach (var (variable, folder) in new[]
        {
            ("HOME", "home"),
            ("XDG_DATA_HOME", "home/.local/share"),
            ("XDG_CACHE_HOME", "home/.cache"),
            ("XDG_CONFIG_HOME", "home/.config"),
            ("XDG_PICTURES_DIR", "home/Pictures"),
            ("TMPDIR", "tmp"),
        })
        {
            string path = Path.Combine(root, folder);
            Directory.CreateDirectory(path);
            Environment.SetEnvironmentVariable(variable, path);
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        };
    }
}
