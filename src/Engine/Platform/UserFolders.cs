namespace Toothy.Engine;

/// <summary>
/// The user's own folders, as the XDG base-directory rules place them: data in
/// <c>$XDG_DATA_HOME</c> (else <c>~/.local/share</c>), cache in <c>$XDG_CACHE_HOME</c> (else
/// <c>~/.cache</c>), pictures in <c>$XDG_PICTURES_DIR</c> (else <c>~/Pictures</c>). A relative value
/// is ignored, as the rules say, and so is a home folder that is missing or relative: nothing
/// ever lands relative to the current folder. A game's own folder in them must be private: made
/// owner-only, never a link, never another user's, never open to others' writes.
/// </summary>
public static class UserFolders
{
    public const string DataVariable = "XDG_DATA_HOME", CacheVariable = "XDG_CACHE_HOME", ConfigVariable = "XDG_CONFIG_HOME", PicturesVariable = "XDG_PICTURES_DIR";

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode OthersWrite = UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    static readonly Func<string, string?> processEnvironment = Environment.GetEnvironmentVariable;

    /// <summary>The home folder: <c>$HOME</c>, else the account's; null unless it is an absolute path to a folder that exists.</summary>
    public static string? Home(Func<string, string?>? environment = null)
    {
        string? home = (environment ?? processEnvironment)("HOME");
        if (string.IsNullOrEmpty(home) && environment is null)
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home)) return null;
        return Path.GetFullPath(home);
    }

    public static string? DataHome(Func<string, string?>? environment = null) => Base(environment, DataVariable, ".local", "share");

    public static string? CacheHome(Func<string, string?>? environment = null) => Base(environment, CacheVariable, ".cache");

    /// <summary>Where the .NET configuration folder was, which older builds used for the player's data.</summary>
    public static string? ConfigHome(Func<string, string?>? environment = null) => Base(environment, ConfigVariable, ".config");

    static string? Base(Func<string, string?>? environment, string variable, params string[] underHome)
    {
        string? set = (environment ?? processEnvironment)(variable);
        if (!string.IsNullOrEmpty(set) && Path.IsPathRooted(set)) return Path.GetFullPath(set);
        string? home = Home(environment);
        return home is null ? null : Path.Combine([home, .. underHome]);
    }

    /// <summary>
    /// Makes the folder when it is missing (owner-only, its missing parents too) and says whether it
    /// can hold private files; when not, <paramref name="why"/> says why.
    /// </summary>
    public static bool TryMakePrivate(string folder, out string why)
    {
        why = "";
        try
        {
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(folder);
                return true;
            }
            CreateOwnerOnly(folder);
            if (FileStatus.Of(folder) is not { } status)
            {
                why = "it could not be made";
                return false;
            }
            why = status switch
            {
                { kind: not FileStatus.Kind.Folder } => $"it is {status.Described}",
                { ownedByCurrentUser: false } => "it belongs to another user",
                _ when (status.mode & OthersWrite) != 0 => "others can write to it",
                _ => "",
            };
            return why.Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            why = e.Message;
            return false;
        }
    }

    /// <summary>Makes the folder and each missing one above it owner-only, as the base-directory rules ask.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static void CreateOwnerOnly(string folder)
    {
        var missing = new Stack<string>();
        for (string? at = folder; !string.IsNullOrEmpty(at) && FileStatus.Of(at) is null; at = Path.GetDirectoryName(at)) missing.Push(at);
        while (missing.Count > 0) Directory.CreateDirectory(missing.Pop(), OwnerOnly);
    }

    /// <summary>
    /// <paramref name="wanted"/> when it can be made private; else a new owner-only folder for this
    /// run only, under the temp folder, with one warning naming what was passed over.
    /// </summary>
    public static string PrivateOrForThisRun(string? wanted, string appName, string what, Action<string> warn)
    {
        if (wanted is null) return ForThisRun(appName, what, warn);
        if (TryMakePrivate(wanted, out string why)) return wanted;
        string fallback = ForThisRun(appName, what, warn);
        warn($"the {what} folder '{wanted}' cannot be used ({why}); using '{fallback}' for this run only");
        return fallback;
    }

    /// <summary>A new folder under the temp folder that only this user can enter, gone with the next reboot.</summary>
    public static string ForThisRun(string appName, string what, Action<string> warn)
    {
        try
        {
            return Directory.CreateTempSubdirectory(appName + "-").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"no private {what} folder could be made ({e.Message}); files meant for it will not be written");
            return Path.Combine(Path.GetTempPath(), $"{appName}-unavailable-{Guid.NewGuid():N}");
        }
    }
}
