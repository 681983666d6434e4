/*
 * Covers preferences files that are valid JSON but hold entries of the wrong type: only those
 * entries are lost, and one warning names them. Each test writes a file by hand, opens a world on
 * its folder and works through PlayerPrefs. The file is loaded at the first such call, so the log
 * is examined only after a value has been read.
 */
using System.Text;

namespace Toothy.Engine.Tests.Storage;

public class DroppedEntriesTests : IDisposable
{
    const string Karakteri = "ja,ja,ja,nein,nein,nein,nein,nein,nein,nein";

    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void One_bad_switch_value_keeps_the_patients_unlocked_and_says_so_in_one_line()
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay plain
        // JSON.
        File.WriteAllText(PrefsFile, $$"""
            { "version": 1,
              "ints": { "SoundOn": "abc", "MusicOn": 1, "alreadyRated": 1 },
              "strings": { "Karakteri": "{{Karakteri}}", "Tool21": "unlocked" } }
            """);
        var w = folder.NewWorld();

        Assert.Equal(Karakteri, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(1, PlayerPrefs.GetInt("alreadyRated"));
        Assert.False(PlayerPrefs.HasKey("SoundOn"));
        var line = Assert.Single(w.Log.Lines);
        // The file has three integers and two strings; one is dropped, which leaves the 4 named
        // here.
        Assert.Equal((LogLevel.Warning, $"PlayerPrefs: '{PrefsFile}': dropped \"SoundOn\" (integer holds a string) and kept the other 4 entries"), line);
        Assert.Equal(new[] { PreferencesStore.FileName }, folder.Names());
    }

    [Fact]
    public void A_key_that_would_break_the_log_line_is_shown_escaped_and_cut_short()
    {
        string longKey = new string('k', 500);
        File.WriteAllText(PrefsFile, $$"""{ "version": 1, "ints": { "two\nlines\u0007": "x", "{{longKey}}": [], "good": 2 } }""");
        var w = folder.NewWorld();

        Assert.Equal(2, PlayerPrefs.GetInt("good"));
        string warning = Assert.Single(w.Log.Lines).text;
        Assert.Contains("\"two\\nlines\\u0007\" (integer holds a string)", warning);
        // Of the 500 letters, 60 are shown, followed by an ellipsis.
        Assert.Contains("\"" + new string('k', 60) + "…\" (integer holds an array)", warning);
        Assert.DoesNotContain('\n', warning);
        Assert.True(warning.Length < 400, warning);
    }

    [Fact]
    public void A_bad_entry_stays_out_once_the_game_saves_and_the_good_ones_stay_in()
    {
        File.WriteAllText(PrefsFile, $$"""{ "version": 1, "ints": { "SoundOn": 0, "coins": 1.5 }, "strings": { "Karakteri": "{{Karakteri}}", "name": 7 } }""");
        folder.NewWorld();
        // A real change from 0 to 1 is needed here, because a save with nothing changed would
        // leave the old file and its bad entries in place.
        PlayerPrefs.SetInt("SoundOn", 1);
        PlayerPrefs.Save();

        string saved = File.ReadAllText(PrefsFile);
        Assert.DoesNotContain("coins", saved);
        Assert.DoesNotContain("name", saved);
        folder.NewWorld();
        Assert.Equal(Karakteri, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(1, PlayerPrefs.GetInt("SoundOn"));
    }

    [Fact]
    public void Dropping_an_entry_alone_writes_nothing_even_when_the_game_quits()
    {
        byte[] contents = Encoding.UTF8.GetBytes("""{ "version": 1, "ints": { "a": 1, "a": "again", "b": null } }""");
        File.WriteAllBytes(PrefsFile, contents);
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PrefsFile, stamp);

        var w = folder.NewWorld();
        // The first "a" is a good integer and survives the later duplicate, which holds a string.
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        PlayerPrefs.Save();
        w.Quit();

        // The old, fixed time reveals a rewrite even if the bytes came out the same.
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PrefsFile));
        Assert.Equal(contents, File.ReadAllBytes(PrefsFile));
    }
}
