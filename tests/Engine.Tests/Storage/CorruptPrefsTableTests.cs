using Toothy.PrefsCheck;

namespace Toothy.Engine.Tests.Storage;

/// <summary>The table of damaged preferences files that prefs-corruption.sh gives the game, read here by the store alone.</summary>
public class CorruptPrefsTableTests : IDisposable
{
    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Cases => new(CorruptPrefsCases.All.Select(c => c.name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_costs_only_what_cannot_be_read(string name)
    {
        var c = CorruptPrefsCases.Named(name);
        File.WriteAllBytes(PrefsFile, c.contents);
        var w = folder.NewWorld();
        PlayerPrefs.HasKey("any");

        var warnings = w.Log.Lines.Where(l => l.level >= LogLevel.Warning).Select(l => l.text).ToList();
        if (c.outcome == PrefsOutcome.Clean) Assert.Empty(warnings);
        else
        {
            string warning = Assert.Single(warnings);
            Assert.Contains(PrefsFile, warning);
            Assert.Contains(c.said, warning);
            Assert.All(c.dropped, key => Assert.Contains(key, warning));
            Assert.DoesNotContain('\n', warning);
        }

        if (c.outcome == PrefsOutcome.MovedAside)
        {
            string aside = Assert.Single(folder.Names());
            Assert.StartsWith(PreferencesStore.FileName + ".corrupt-", aside);
            Assert.Equal(c.contents, File.ReadAllBytes(folder[aside]));
            Assert.Contains("is unusable", warnings[0]);
            Assert.False(PlayerPrefs.HasKey("Karakteri"));
            return;
        }

        AssertKept(c);
        // Reading drops nothing from the file by itself: it is written again only once a value changes.
        w.Quit();
        Assert.Equal(c.contents, File.ReadAllBytes(PrefsFile));

        // That save holds the good entries alone, so the next start has nothing to say.
        folder.NewWorld();
        PlayerPrefs.SetInt("played", 1);
        PlayerPrefs.Save();
        var next = folder.NewWorld();
        AssertKept(c);
        Assert.DoesNotContain(next.Log.Lines, l => l.level >= LogLevel.Warning);
        Assert.Equal(new[] { PreferencesStore.FileName }, folder.Names());
    }

    static void AssertKept(CorruptPrefsCase c)
    {
        foreach (var entry in c.kept)
        {
            if (entry.value is int n) Assert.Equal((entry.key, n), (entry.key, PlayerPrefs.GetInt(entry.key, n ^ 1)));
            else Assert.Equal((entry.key, (string)entry.value), (entry.key, PlayerPrefs.GetString(entry.key, "?")));
        }
    }
}
