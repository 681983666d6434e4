namespace Toothy.Engine;

/// <summary>
/// Where a world keeps the player's data: the host's folder, else the game's private folder in the
/// user's data folder, where the player's progress left by older builds is moved on first use.
/// Without a home there is no lasting place: a private folder serves this run, and the log says so.
/// </summary>
internal static class DataFolder
{
    public static string Of(WorldOptions options, LogBook log)
    {
        if (!string.IsNullOrEmpty(options.dataDir)) return Path.GetFullPath(options.dataDir);
        Action<string> warn = line => log.Write(LogLevel.Warning, "Application: " + line);
        if (UserFolders.DataHome() is not { } home)
        {
            string run = UserFolders.ForThisRun(options.appName, "data", warn);
            warn($"there is no home folder, so the player's data is kept in '{run}' for this run only");
            return run;
        }
        string wanted = Path.Combine(home, options.appName);
        string folder = UserFolders.PrivateOrForThisRun(wanted, options.appName, "data", warn);
        if (folder == wanted) OldDataFolders.MoveInto(folder, OldDataFolders.Of(options.appName), log);
        return folder;
    }
}
