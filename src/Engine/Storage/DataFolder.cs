namespace Toothy.Engine;

/// <summary>Where a world keeps the player's data: the host's folder, else the user's data folder.</summary>
internal static class DataFolder
{
    public static string Of(WorldOptions options)
    {
        if (!string.IsNullOrEmpty(options.dataDir)) return Path.GetFullPath(options.dataDir);
        string user = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        // Without a home folder (some service accounts) the temp folder is the one place left.
        if (string.IsNullOrEmpty(user)) user = Path.GetTempPath();
        return Path.Combine(user, options.appName);
    }
}
