namespace Toothy.Engine;

/// <summary>
/// Where the game keeps files it can remake: the host's folder, else <c>$XDG_CACHE_HOME</c> or
/// <c>~/.cache</c>, then the application's name. Never a fixed folder in the shared temp folder, where
/// another user could make it first or plant links in it: a folder others can write to, or a link,
/// is passed over for a private folder made for this run.
/// </summary>
internal static class CacheFolder
{
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OthersWrite = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    public static string Of(WorldOptions options, LogBook log)
    {
        string? wanted = Wanted(options);
        if (wanted is not null)
        {
            if (TryMakePrivate(wanted, out string why)) return wanted;
            string fallback = PrivateForThisRun(options.appName, log);
            log.Write(LogLevel.Warning, $"Application: the cache folder '{wanted}' cannot be used ({why}); using '{fallback}' for this run");
            return fallback;
        }
        return PrivateForThisRun(options.appName, log);
    }

    static string? Wanted(WorldOptions options)
    {
        if (!string.IsNullOrEmpty(options.cacheDir)) return Path.GetFullPath(options.cacheDir);
        // A relative XDG_CACHE_HOME is to be ignored, as the base-directory rules say.
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, options.appName);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", options.appName);
    }

    static bool TryMakePrivate(string folder, out string why)
    {
        why = "";
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return true;
            }
            Directory.CreateDirectory(folder, OwnerOnly);
            var info = new DirectoryInfo(folder);
            if (info.LinkTarget is not null)
            {
                why = "it is a link";
                return false;
            }
            if ((info.UnixFileMode & OthersWrite) != 0)
            {
                why = "others can write to it";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>A new folder under the temp folder that only this user can enter.</summary>
    static string PrivateForThisRun(string appName, LogBook log)
    {
        try
        {
            return Directory.CreateTempSubdirectory(appName + "-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Application: no private cache folder could be made ({e.Message}); files meant for the cache will not be written");
            return Path.Combine(Path.GetTempPath(), $"{appName}-unavailable-{Guid.NewGuid():N}");
        }
    }
}
