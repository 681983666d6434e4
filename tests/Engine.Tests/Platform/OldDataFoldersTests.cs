/*
 * Runs OldDataFolders.MoveInto on real folders and checks what arrives in the new one, what stays
 * in the old one and what is logged. xUnit builds a new instance for each case, so each starts
 * with its own temp folder, empty log and both folders in place. The last test covers Of, which
 * lists the old places from an environment lookup.
 */
namespace Toothy.Engine.Tests.Platform;

/// <summary>The player's data older builds left in the configuration or temp folder comes along once, and nothing is lost.</summary>
public class OldDataFoldersTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly LogBook log = new();

    string Old => folder["old"];
    string New => folder["new"];

    public OldDataFoldersTests()
    {
        Directory.CreateDirectory(Old);
        Directory.CreateDirectory(New);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Sorted because the file system promises no order. Ordinal comparison puts upper case first,
    /// hence "Pictures" before "prefs.json".
    /// </summary>
    string[] Names(string path) => Directory.GetFileSystemEntries(path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// The time is set after the write, since writing stamps the file with the present time.
    /// </summary>
    void Write(string path, string text, int minutesAgo)
    {
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(-minutesAgo));
    }

    [Fact]
    public void Files_in_the_old_folder_are_moved_with_one_log_line_and_the_emptied_folder_goes()
    {
        Write(Path.Combine(Old, "prefs.json"), "progress", 5);
        Write(Path.Combine(Old, "analytics.log"), "events", 5);

        OldDataFolders.MoveInto(New, [Old], log);

        Assert.Equal(["analytics.log", "prefs.json"], Names(New));
        Assert.Equal("progress", File.ReadAllText(Path.Combine(New, "prefs.json")));
        Assert.False(Directory.Exists(Old));
        var line = Assert.Single(log.Lines);
        Assert.Contains($"moved the player's data from '{Old}' to '{New}'", line.text);

        // The old folder is gone by now, so a second run must neither fail nor add a log line.
        OldDataFolders.MoveInto(New, [Old], log);
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_both_folders_hold_a_file_the_newer_takes_the_name_and_the_older_is_kept_beside_it(bool oldIsNewer)
    {
        // With oldIsNewer true, the old folder's file is 1 minute old and the other 60, so the old
        // folder's file takes the name. With false the ages swap.
        Write(Path.Combine(Old, "prefs.json"), "old folder", oldIsNewer ? 1 : 60);
        Write(Path.Combine(New, "prefs.json"), "new folder", oldIsNewer ? 60 : 1);

        OldDataFolders.MoveInto(New, [Old], log);

        string[] names = Names(New);
        Assert.Equal(2, names.Length);
        Assert.Equal(oldIsNewer ? "old folder" : "new folder", File.ReadAllText(Path.Combine(New, "prefs.json")));
        // Only the start of the name is checked, so what follows the mark may vary. The contents
        // are compared to show that neither file was overwritten.
        string beside = Assert.Single(names, n => n.StartsWith("prefs.json" + OldDataFolders.OlderMark));
        Assert.Equal(oldIsNewer ? "new folder" : "old folder", File.ReadAllText(Path.Combine(New, beside)));
        Assert.Contains(beside, Assert.Single(log.Lines).text);
    }

    [Fact]
    public void Links_and_subfolders_of_the_old_folder_stay_where_they_are()
    {
        File.WriteAllText(folder["secret"], "not the game's");
        // The link leads to a file outside the old folder, so moving or copying it would bring
        // foreign content into the game's data.
        File.CreateSymbolicLink(Path.Combine(Old, "prefs.json"), folder["secret"]);
        Directory.CreateDirectory(Path.Combine(Old, "Pictures"));

        OldDataFolders.MoveInto(New, [Old], log);

        Assert.Empty(Names(New));
        Assert.Equal(["Pictures", "prefs.json"], Names(Old));
        // Nothing was moved, so there is nothing to report, and the old folder stays because it
        // still has entries.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_old_folder_that_is_a_link_is_not_taken_from()
    {
        Directory.CreateDirectory(folder["planted"]);
        File.WriteAllText(Path.Combine(folder["planted"], "prefs.json"), "planted");
        // The constructor made this folder, and the link cannot take its name until it is gone.
        Directory.Delete(Old);
        Directory.CreateSymbolicLink(Old, folder["planted"]);

        OldDataFolders.MoveInto(New, [Old], log);

        Assert.Empty(Names(New));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_old_places_are_the_configuration_folder_and_the_shared_temp_folder()
    {
        Directory.CreateDirectory(folder["home"]);
        // The lookup answers only HOME, so the configuration place falls back to .config below it.
        // The comparison is ordered: configuration folder first, temp folder second.
        string?[] places = OldDataFolders.Of("Game", name => name == "HOME" ? folder["home"] : null).ToArray();
        Assert.Equal([Path.Combine(folder["home"], ".config", "Game"), Path.Combine(Path.GetTempPath(), "Game")], places);
    }
}
