namespace Toothy.Game;

/// <summary>
/// The folder a saved photo goes to: <c>$XDG_PICTURES_DIR</c> when it is set to an absolute path
/// (a relative one is ignored, as the desktop's folder rules say), else the folder given for runs
/// nobody watches, else <c>~/Pictures</c>. The folder is made when the first photo is saved.
/// </summary>
public static class PicturesFolder
{
    public const string Variable = UserFolders.PicturesVariable;
    public const string FolderName = "Pictures";

    /// <param name="xdgPictures">The value of <c>$XDG_PICTURES_DIR</c>, or null.</param>
    /// <param name="home">The user's home folder ("" when there is none).</param>
    /// <param name="unwatched">A folder that stands in for <c>~/Pictures</c> (headless and autoplayed runs), or null.</param>
    /// <param name="dataFolder">The game's data folder, the last resort of a user without a home.</param>
    public static string Resolve(string? xdgPictures, string home, string? unwatched, string dataFolder)
    {
        if (!string.IsNullOrEmpty(xdgPictures) && Path.IsPathRooted(xdgPictures)) return Path.GetFullPath(xdgPictures);
        if (!string.IsNullOrEmpty(unwatched)) return Path.GetFullPath(unwatched);
        if (!string.IsNullOrEmpty(home)) return Path.Combine(home, FolderName);
        return Path.Combine(dataFolder, FolderName);
    }

    /// <summary>The folder as this process's environment gives it.</summary>
    public static string FromEnvironment(string? unwatched, string dataFolder) =>
        Resolve(Environment.GetEnvironmentVariable(Variable), UserFolders.Home() ?? "", unwatched, dataFolder);
}
