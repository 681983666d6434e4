using System.Globalization;

namespace Toothy.Engine;

/// <summary>
/// Older builds kept the player's data in the .NET configuration folder (<c>~/.config</c>, then
/// the application's name) and, when that was missing, in the shared temp folder. What is found
/// there is moved into the data folder once. When both hold a file of the same name nothing is
/// lost: the newer one takes the name and the older stays beside it as <c>NAME.older-STAMP</c>.
/// Only this user's own regular files are taken, never through a link.
/// </summary>
internal static class OldDataFolders
{
    public const string OlderMark = ".older-";

    public static IEnumerable<string> Of(string appName, Func<string, string?>? environment = null)
    {
        if (UserFolders.ConfigHome(environment) is { } config) yield return Path.Combine(config, appName);
        yield return Path.Combine(Path.GetTempPath(), appName);
    }

    public static void MoveInto(string folder, IEnumerable<string> oldFolders, LogBook log)
    {
        foreach (string old in oldFolders)
        {
            if (Path.GetFullPath(old) == Path.GetFullPath(folder)) continue;
            if (FileStatus.Of(old) is not { kind: FileStatus.Kind.Folder, ownedByCurrentUser: true }) continue;
            try
            {
                MoveFolder(old, folder, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write(LogLevel.Warning, $"Application: the player's data in '{old}' could not all be moved to '{folder}' ({e.Message}); the rest stays there");
            }
        }
    }

    static void MoveFolder(string old, string folder, LogBook log)
    {
        var moved = new List<string>();
        var keptBeside = new List<string>();
        foreach (string from in Directory.GetFiles(old))
        {
            if (FileStatus.Of(from) is not { kind: FileStatus.Kind.Regular, ownedByCurrentUser: true }) continue;
            string name = Path.GetFileName(from);
            string to = Path.Combine(folder, name);
            if (FileStatus.Of(to) is null)
            {
                File.Move(from, to);
            }
            else
            {
                bool oldIsNewer = File.GetLastWriteTimeUtc(from) > File.GetLastWriteTimeUtc(to);
                string older = oldIsNewer ? to : from;
                string beside = FreeName(folder, name + OlderMark + File.GetLastWriteTimeUtc(older).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture));
                if (oldIsNewer)
                {
                    File.Move(to, beside);
                    File.Move(from, to);
                }
                else
                {
                    File.Move(from, beside);
                }
                keptBeside.Add($"'{Path.GetFileName(beside)}'");
            }
            moved.Add(name);
        }
        if (moved.Count == 0) return;
        string line = $"Application: moved the player's data from '{old}' to '{folder}' ({string.Join(", ", moved)})";
        if (keptBeside.Count > 0) line += $"; where both held a file the newer one is kept and the older is beside it as {string.Join(", ", keptBeside)}";
        log.Write(LogLevel.Info, line);
        try { Directory.Delete(old); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    static string FreeName(string folder, string name)
    {
        string path = Path.Combine(folder, name);
        for (int n = 2; FileStatus.Of(path) is not null; n++) path = Path.Combine(folder, $"{name}-{n}");
        return path;
    }
}
