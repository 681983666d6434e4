/*
 * Checks that a save stays within the size the next start will read. Compact writes a dense file
 * as an outside tool might, the store loads it and saves it in its own layout, and the tests
 * compare sizes and look at what a second world reads. When the result would be too large, entries
 * that the application has not claimed through SetOwnKeys and this run has not set are left out,
 * largest first; if the rest still cannot fit, the old file stays.
 */
using System.Text;
using System.Text.Json;

namespace Toothy.Engine.Tests.Storage;

/// <summary>A save writes a file the next start reads: values never grow, and the file never passes the read limit.</summary>
public class SaveSizeTests : IDisposable
{
    const string Progress = "ja,ja,otkljucan2,nein,nein,nein,nein,nein,nein,nein";

    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string> KeptStrings => new()
    {
        { "angle brackets", new string('<', 180_000) },
        { "accents", new string('é', 300_000) },
        { "emoji", string.Concat(Enumerable.Repeat("🦷", 100_000)) },
        { "html and quotes", string.Concat(Enumerable.Repeat("<a href='x'>&amp;\"\\</a>+", 20_000)) },
        { "line separators", string.Concat(Enumerable.Repeat("\u2028\u2029\u007F\uFEFF", 50_000)) },
    };

    [Theory]
    [MemberData(nameof(KeptStrings))]
    public void A_string_kept_from_the_file_is_written_back_no_larger_and_reads_again(string label, string text)
    {
        // Written without a byte order mark, so the length measured next is that of the JSON
        // alone.
        File.WriteAllText(PrefsFile, Compact(("Karakteri", Progress), ("extra", text)), new UTF8Encoding(false));
        long before = new FileInfo(PrefsFile).Length;
        folder.NewWorld();
        PlayerPrefs.SetInt("Tool21", 1);
        PlayerPrefs.Save();

        // The 100 bytes leave room for the new Tool21 entry and the store's line layout, but not
        // for escaping the long text.
        Assert.True(new FileInfo(PrefsFile).Length <= before + 100, $"{label}: {before:N0} bytes became {new FileInfo(PrefsFile).Length:N0}");
        var next = folder.NewWorld();
        Assert.Equal(Progress, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(1, PlayerPrefs.GetInt("Tool21"));
        Assert.Equal(text, PlayerPrefs.GetString("extra"));
        Assert.Empty(next.Log.Lines);
    }

    [Fact]
    public void Control_characters_are_escaped_as_json_requires()
    {
        folder.NewWorld();
        PlayerPrefs.SetString("k\u0001\"", "a\u0000b\n\t\r\b\f\\\"/c\u001F");
        PlayerPrefs.Save();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        Assert.Equal("a\u0000b\n\t\r\b\f\\\"/c\u001F", doc.RootElement.GetProperty("strings").GetProperty("k\u0001\"").GetString());
        Assert.Contains("\"a\\u0000b\\n\\t\\r\\b\\f\\\\\\\"/c\\u001F\"", File.ReadAllText(PrefsFile));
    }

    /// <summary>
    /// A compact file just under the limit that grows past it once laid out a line per entry:
    /// 40,000 small strangers and a large one, beside the game's progress.
    /// </summary>
    static string NearlyFull(string bigKey, int bigLength)
    {
        var entries = new List<(string, object)> { ("Karakteri", Progress), (bigKey, new string('x', bigLength)) };
        // An entry such as "k00042":1 with its comma takes 11 bytes here but 17 in the store's
        // layout. With a big string of 400,000 the file is about 840,000 bytes when compact and
        // about 1,080,000 once laid out, just past the limit.
        for (int i = 0; i < 40_000; i++) entries.Add(($"k{i:D5}", 1));
        return Compact(entries.ToArray());
    }

    [Fact]
    public void A_save_that_would_pass_the_limit_leaves_out_the_largest_strangers_with_one_warning()
    {
        File.WriteAllText(PrefsFile, NearlyFull("junk", 400_000));
        // Guards the setup: a file over the limit would be moved aside unread and the test would
        // prove nothing.
        Assert.InRange(new FileInfo(PrefsFile).Length, 800_000, PreferencesFile.MaxBytes);
        var w = folder.NewWorld();
        // Marks only Karakteri as the application's own, which leaves junk and the k entries as
        // strangers that may be dropped.
        PlayerPrefs.SetOwnKeys(k => k == "Karakteri");
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.Save();

        Assert.InRange(new FileInfo(PrefsFile).Length, 1, PreferencesFile.MaxBytes);
        var warning = Assert.Single(w.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains("dropped \"junk\" (string of 400,", warning.text);
        // The 40,002 are the 40,000 k entries, Karakteri and coins: dropping junk alone frees
        // enough, so no small entry goes.
        Assert.Contains("left out to keep the file within 1 MiB) and kept the other 40002 entries", warning.text);

        var next = folder.NewWorld();
        Assert.Empty(next.Log.Lines);
        Assert.Equal(Progress, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(5, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1, PlayerPrefs.GetInt("k39999"));
        Assert.False(PlayerPrefs.HasKey("junk"));
    }

    public static TheoryData<string, bool> Claimed => new()
    {
        { "claimed by the application", true },
        { "set in this run", false },
    };

    [Theory]
    [MemberData(nameof(Claimed))]
    public void An_entry_the_application_claims_or_this_run_set_is_never_left_out(string label, bool claimed)
    {
        File.WriteAllText(PrefsFile, NearlyFull("Big", 400_000));
        var w = folder.NewWorld();
        PlayerPrefs.SetOwnKeys(claimed ? k => k is "Karakteri" or "Big" : k => k == "Karakteri");
        // The text equals the one already in the file, so setting a key protects it even when its
        // value does not change.
        if (!claimed) PlayerPrefs.SetString("Big", new string('x', 400_000));
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.Save();

        Assert.InRange(new FileInfo(PrefsFile).Length, 1, PreferencesFile.MaxBytes);
        var warning = Assert.Single(w.Log.Lines);
        // With Big protected, only the small entries can go. About 31,000 bytes are too many, so
        // at 17 bytes each more than 1,800 of them are dropped, and the warning names a few and
        // counts the rest.
        Assert.Matches("dropped \"k\\d{5}\" \\(integer of 17 bytes, .*, and \\d+ more and kept", warning.text);
        folder.NewWorld();
        Assert.Equal(400_000, PlayerPrefs.GetString("Big").Length);
        Assert.Equal(Progress, PlayerPrefs.GetString("Karakteri"));
        Assert.Equal(5, PlayerPrefs.GetInt("coins"));
        Assert.True(PlayerPrefs.HasKey("k39999"), label);
    }

    [Fact]
    public void Entries_that_cannot_fit_even_alone_are_not_written_and_the_old_file_stays()
    {
        File.WriteAllText(PrefsFile, Compact(("Karakteri", Progress)));
        string before = File.ReadAllText(PrefsFile);
        var w = folder.NewWorld();
        // The value alone is as long as the whole limit, so its key, quotes and braces push the
        // file over it, and there is no stranger to drop.
        PlayerPrefs.SetString("Karakteri", new string('n', PreferencesFile.MaxBytes));
        PlayerPrefs.Save();

        Assert.Equal(before, File.ReadAllText(PrefsFile));
        var error = Assert.Single(w.Log.Lines);
        Assert.Equal(LogLevel.Error, error.level);
        Assert.Contains("more than the 1 MiB a preferences file may hold", error.text);
        // The refused value is still in memory, so the running game goes on with it.
        Assert.Equal(PreferencesFile.MaxBytes, PlayerPrefs.GetString("Karakteri").Length);
    }

    /// <summary>A preferences file on one line, strings and integers in their sections, as an outside tool might write it.</summary>
    static string Compact(params (string key, object value)[] entries)
    {
        // Backslashes are doubled first; the other way round, those added before quotes would be
        // doubled as well. Control characters are not handled, so callers must not pass them.
        static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
        // The runtime type picks the section, and a value that is neither int nor string would be
        // left out silently.
        var ints = entries.Where(e => e.value is int).Select(e => $"{Quote(e.key)}:{e.value}");
        var strings = entries.Where(e => e.value is string).Select(e => $"{Quote(e.key)}:{Quote((string)e.value)}");
        // Doubled braces stand for literal ones, so one integer entry gives
        // {"version":1,"ints":{"k00000":1},"strings":{}}.
        return $"{{\"version\":1,\"ints\":{{{string.Join(",", ints)}}},\"strings\":{{{string.Join(",", strings)}}}}}";
    }
}
