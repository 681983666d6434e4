namespace Toothy.Engine;

/// <summary>
/// Where the game keeps files it can remake: the host's folder, else the user's cache folder, then
/// the application's name. Never a fixed folder in the shared temp folder, where another user could
/// make it first or plant links in it: a folder that is not private is passed over for one made for this run.
/// </summary>
internal static class CacheFolder
{
    public static string Of(WorldOptions options, LogBook log)
    {
        string? wanted = !string.IsNullOrEmpty(options.cacheDir) ? Path.GetFullPath(options.cacheDir)
            : UserFolders.CacheHome() is { } cache ? Path.Combine(cache, options.appName)
            : null;
        return UserFolders.PrivateOrForThisRun(wanted, options.appName, "cache", line => log.Write(LogLevel.Warning, "Application: " + line));
    }
}
