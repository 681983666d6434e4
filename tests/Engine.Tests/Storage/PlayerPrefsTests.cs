/*
 * Checks PlayerPrefs from setting a value to finding it again in the next run, along with the file
 * it is kept in. PlayerPrefs is static and works on the newest world, so a test acts out a restart
 * by calling NewWorld again on the same folder. Values live in memory after the first use, which
 * reads the file; Save or quitting writes them back if something changed. The later tests damage
 * or block the file and expect a log line, usable values and a good next save.
 */
using System.Text;
using System.Text.Json;

namespace Toothy.Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees another's files.
    /// </summary>
    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_survive_into_the_next_world_on_the_same_folder()
    {
        folder.NewWorld();
        PlayerPrefs.SetInt("coins", 42);
        // The lowest int checks that the sign and the full 32-bit range survive the trip through
        // JSON text.
        PlayerPrefs.SetInt("negative", int.MinValue);
        PlayerPrefs.SetString("name", "Zoë \"the brave\"\n\\ 🦷");
        PlayerPrefs.Save();

        folder.NewWorld();
        Assert.Equal(42, PlayerPrefs.GetInt("coins"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("negative"));
        Assert.Equal("Zoë \"the brave\"\n\\ 🦷", PlayerPrefs.GetString("name"));
        Assert.True(PlayerPrefs.HasKey("coins"));
        Assert.False(PlayerPrefs.HasKey("missing"));
    }

    /// <summary>
    /// Keys that could upset a file format or a path: empty, control characters, JSON punctuation,
    /// and the names "version" and "ints" that the file itself uses for its fields.
    /// </summary>
    public static TheoryData<string> OddKeys => new()
    {
        "", " ", "a.b/c\\d", "\"quoted\"", "line\nbreak\ttab", "\u0000nul", "ünïcödé ключ 鍵", "emoji 🪥", "version", "ints", "{}",
    };

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Any_key_round_trips(string key)
    {
        folder.NewWorld();
        PlayerPrefs.SetInt(key, 7);
        // The string goes under a second key because a key holds one kind at a time, and storing
        // it under the same key would replace the integer.
        PlayerPrefs.SetString(key + "#s", key);
        PlayerPrefs.Save();

        folder.NewWorld();
        Assert.Equal(7, PlayerPrefs.GetInt(key));
        Assert.Equal(key, PlayerPrefs.GetString(key + "#s"));
    }

    [Fact]
    public void A_key_with_a_lone_surrogate_is_refused_because_it_could_not_come_back()
    {
        folder.NewWorld();
        // U+D800 is half of a surrogate pair and has no UTF-8 form of its own. The setter refuses
        // it at once, for keys and, below, for string values, so the mistake does not wait until
        // the save.
        var e = Assert.Throws<ArgumentException>(() => PlayerPrefs.SetInt("bad\uD800", 1));
        Assert.Contains("surrogate", e.Message);
        Assert.Throws<ArgumentException>(() => PlayerPrefs.SetString("ok", "bad\uDC00"));
    }

    [Fact]
    public void Integers_and_strings_are_kept_apart()
    {
        folder.NewWorld();
        PlayerPrefs.SetString("s", "12");
        PlayerPrefs.SetInt("i", 12);
        // The text "12" is not converted: asking for the wrong kind acts as if the key were
        // missing and gives the default.
        Assert.Equal(-1, PlayerPrefs.GetInt("s", -1));
        Assert.Equal("none", PlayerPrefs.GetString("i", "none"));
        Assert.Equal(0, PlayerPrefs.GetInt("s"));
        Assert.Equal("", PlayerPrefs.GetString("i"));

        // Setting the other kind replaces the value.
        PlayerPrefs.SetInt("s", 5);
        Assert.Equal(5, PlayerPrefs.GetInt("s"));
        Assert.Equal("", PlayerPrefs.GetString("s"));
        PlayerPrefs.Save();

        folder.NewWorld();
        Assert.Equal(5, PlayerPrefs.GetInt("s"));
        // The string default comes back because "i" was reloaded as an integer, so the kind is
        // kept in the file as well.
        Assert.Equal("x", PlayerPrefs.GetString("i", "x"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_values_and_persist()
    {
        folder.NewWorld();
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.SetString("c", "3");
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        PlayerPrefs.Save();

        folder.NewWorld();
        // Looked up in a new world, so the deletion must have reached the file and not only the
        // memory.
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
        Assert.False(PlayerPrefs.HasKey("c"));
        PlayerPrefs.Save();

        folder.NewWorld();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void The_file_is_versioned_json_with_the_two_sections()
    {
        folder.NewWorld();
        PlayerPrefs.SetInt("n", 3);
        PlayerPrefs.SetString("t", "x");
        PlayerPrefs.Save();

        // Parsed with the plain JSON reader and not through PlayerPrefs, so a mistake shared by
        // the store's writer and reader would still show.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        Assert.Equal(1, doc.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(3, doc.RootElement.GetProperty("ints").GetProperty("n").GetInt32());
        Assert.Equal("x", doc.RootElement.GetProperty("strings").GetProperty("t").GetString());
    }

    [Fact]
    public void Saving_leaves_only_the_file_behind_and_creates_a_missing_folder()
    {
        string nested = Path.Combine(folder.path, "deep", "er");
        folder.NewWorld(nested);
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        // The value changes so that the second Save really writes, this time over an existing
        // file; a temporary file left by either save would show up in the listing.
        PlayerPrefs.SetInt("x", 2);
        PlayerPrefs.Save();

        Assert.Equal(new[] { PreferencesStore.FileName }, Directory.GetFileSystemEntries(nested).Select(Path.GetFileName).ToArray());
    }

    [Fact]
    public void A_stale_temp_file_from_a_crash_neither_breaks_loading_nor_saving()
    {
        File.WriteAllText(PrefsFile, """{ "version": 1, "ints": { "kept": 9 } }""");
        // Left by a run killed in the middle of its save.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(PrefsFile)!, ".prefs.json.999999999.tmp"), """{ "vers""");
        folder.NewWorld();
        Assert.Equal(9, PlayerPrefs.GetInt("kept"));
        PlayerPrefs.SetInt("new", 1);
        PlayerPrefs.Save();
        // The leftover carries another process id than this run's, yet it is gone as well once the
        // save is done.
        Assert.Equal(new[] { PreferencesStore.FileName }, folder.Names());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_whole_and_the_values_in_memory()
    {
        var w = folder.NewWorld();
        PlayerPrefs.SetInt("x", 1);
        PlayerPrefs.Save();
        string before = File.ReadAllText(PrefsFile);

        // A folder where the temporary file would go makes the write fail half way.
        string temp = Path.Combine(Path.GetDirectoryName(PrefsFile)!, $".prefs.json.{Environment.ProcessId}.tmp");
        // The temporary name holds the current process id, so this blocks the very name that this
        // process's save will use.
        Directory.CreateDirectory(temp);
        // The value has to differ from the saved one, or Save would have nothing to write and
        // would never meet the obstacle.
        PlayerPrefs.SetInt("x", 2);
        PlayerPrefs.Save();

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        Assert.Equal(2, PlayerPrefs.GetInt("x"));
        Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error && l.text.Contains(PrefsFile));

        // Once the obstacle is gone the next save writes what is in memory.
        Directory.Delete(temp);
        // No value has changed since the failed save, so this writes only if that failure left the
        // values marked as unsaved.
        PlayerPrefs.Save();
        folder.NewWorld();
        Assert.Equal(2, PlayerPrefs.GetInt("x"));
    }

    [Fact]
    public void An_unwritable_data_folder_logs_an_error_and_keeps_the_values()
    {
        // A file where the folder should be: no one, not even an administrator, can create it.
        File.WriteAllText(folder["blocker"], "");
        var w = folder.NewWorld(Path.Combine(folder["blocker"], "data"));
        PlayerPrefs.SetString("name", "Ann");
        PlayerPrefs.Save();

        Assert.Equal("Ann", PlayerPrefs.GetString("name"));
        var error = Assert.Single(w.Log.Lines, l => l.level == LogLevel.Error);
        Assert.Contains("could not save", error.text);
        Assert.Contains(Path.Combine(folder["blocker"], "data", PreferencesStore.FileName), error.text);
        // The failure is reported through the log alone; neither SetString nor Save throws into
        // the game.
        Assert.Equal(0, w.ExceptionCount);
    }

    [Fact]
    public void The_values_are_written_when_the_application_quits()
    {
        var w = folder.NewWorld();
        PlayerPrefs.SetInt("level", 4);
        // SetInt touches memory only, so there is no file until the quit saves it.
        Assert.False(File.Exists(PrefsFile));
        Application.Quit();
        Assert.True(File.Exists(PrefsFile));

        folder.NewWorld();
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.True(w.QuitRequested);
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changed()
    {
        File.WriteAllText(PrefsFile, """{ "version": 1, "ints": { "a": 1 }, "strings": { "b": "x" } }""");
        var stamp = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old time stamp gives away any rewrite, even one that produces the same bytes.
        File.SetLastWriteTimeUtc(PrefsFile, stamp);

        var w = folder.NewWorld();
        PlayerPrefs.GetInt("a");
        PlayerPrefs.SetInt("a", 1);          // the same value
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.DeleteKey("missing");
        PlayerPrefs.Save();
        // Quitting saves too, so it must also see that nothing has changed.
        w.Quit();

        Assert.Equal(stamp, File.GetLastWriteTimeUtc(PrefsFile));

        // A world that never touched its preferences writes nothing either, not even a folder.
        string untouched = folder["never"];
        folder.NewWorld(untouched).Quit();
        Assert.False(Directory.Exists(untouched));
    }

    [Fact]
    public void The_file_is_read_lazily_at_first_use()
    {
        folder.NewWorld();
        // Written after the world was made: a store that read its file at creation would have
        // found none and would answer 0.
        File.WriteAllText(PrefsFile, """{ "version": 1, "ints": { "late": 5 } }""");
        Assert.Equal(5, PlayerPrefs.GetInt("late"));
    }

    /// <summary>
    /// Each row holds a label, the file's contents and a piece of text the warning must contain.
    /// The row with a bad section before version 99 expects "newer", so the version decides
    /// wherever it stands in the file.
    /// </summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "garbage", "\u0001\u0002 not json at all", "not valid JSON" },
        { "truncated", """{ "version": 1, "ints": { "a": 1""", "not valid JSON" },
        { "empty file", "", "empty" },
        { "only spaces", "  \n ", "empty" },
        { "an array", """[1, 2, 3]""", "not an object" },
        { "no version", """{ "ints": { "a": 1 } }""", "no \"version\"" },
        { "version as text", """{ "version": "1" }""", "\"version\"" },
        { "newer version", """{ "version": 99, "ints": {} }""", "newer" },
        { "newer version after a bad section", """{ "ints": [1], "version": 99 }""", "newer" },
        { "ints as an array", """{ "version": 1, "ints": [1] }""", "\"ints\"" },
        { "trailing comma", """{ "version": 1, }""", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_file_is_moved_aside_with_one_warning_and_defaults_are_used(string label, string contents, string reason)
    {
        File.WriteAllBytes(PrefsFile, Encoding.UTF8.GetBytes(contents));
        var w = folder.NewWorld();

        // Some rows do hold "a": 1, such as the truncated one and the one without a version. The
        // default of -1 shows that nothing is salvaged from a file judged unusable.
        Assert.Equal(-1, PlayerPrefs.GetInt("a", -1));
        Assert.False(PlayerPrefs.HasKey("k"));

        var names = folder.Names();
        string aside = Assert.Single(names);
        Assert.StartsWith(PreferencesStore.FileName + ".corrupt-", aside);
        // The file moved aside keeps its exact text, so a player's data can still be looked at or
        // rescued by hand.
        Assert.Equal(contents, File.ReadAllText(folder[aside]));

        var warning = Assert.Single(w.Log.Lines, l => l.level == LogLevel.Warning);
        Assert.Contains(PrefsFile, warning.text);
        Assert.Contains(folder[aside], warning.text);
        // Assert.True is used for its message, which names the failing row and shows the whole
        // warning.
        Assert.True(warning.text.Contains(reason), $"{label}: '{warning.text}' does not say '{reason}'");

        // The game goes on and its next save is a good file again.
        PlayerPrefs.SetInt("a", 3);
        PlayerPrefs.Save();
        folder.NewWorld();
        Assert.Equal(3, PlayerPrefs.GetInt("a"));
    }

    [Fact]
    public void Two_corrupt_files_in_the_same_second_are_both_kept()
    {
        File.WriteAllText(PrefsFile, "bad one");
        folder.NewWorld();
        // The answer does not matter; this first use is what makes the store read the bad file and
        // move it aside.
        PlayerPrefs.HasKey("x");
        File.WriteAllText(PrefsFile, "bad two");
        folder.NewWorld();
        PlayerPrefs.HasKey("x");

        // Sorted by content, because the order of the names depends on how the clock fell between
        // the two moves.
        var kept = folder.Names().Select(n => File.ReadAllText(folder[n])).OrderBy(t => t).ToArray();
        // Either two different seconds or a numbered second name: both contents survive.
        Assert.Equal(new[] { "bad one", "bad two" }, kept);
    }

    [Fact]
    public void A_byte_order_mark_and_unknown_fields_are_accepted()
    {
        // GetBytes never adds a byte order mark, so the preamble is put in front by hand, as some
        // text editors do when saving.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("""{ "version": 1, "note": "hand edited", "ints": { "a": 2 } }""")).ToArray();
        File.WriteAllBytes(PrefsFile, bytes);
        var w = folder.NewWorld();
        Assert.Equal(2, PlayerPrefs.GetInt("a"));
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void A_null_key_is_a_programming_error()
    {
        folder.NewWorld();
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.GetInt(null!));
        // Here the key is valid and the value is null: that is refused too, and not taken as an
        // empty string or a deletion.
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.SetString("k", null!));
    }
}
