/*
 * Checks the size limit on the preferences file at its exact edge. GoodFileOf builds valid JSON of
 * a chosen length, so that size alone decides whether the store reads the file or moves it aside
 * with a warning.
 */
using System.Text;

namespace Toothy.Engine.Tests.Storage;

public class OversizedFileTests : IDisposable
{
    const int MiB = 1 << 20;

    readonly TempFolder folder = new();
    string PrefsFile => folder[PreferencesStore.FileName];

    public void Dispose() => folder.Dispose();

    /// <summary>A good file padded with spaces to exactly <paramref name="length"/> bytes.</summary>
    static byte[] GoodFileOf(int length)
    {
        byte[] json = Encoding.UTF8.GetBytes("""{ "version": 1, "ints": { "level": 4 } }""");
        var bytes = new byte[length];
        // Spaces after the closing brace are legal JSON whitespace, so the padded file still
        // parses.
        Array.Fill(bytes, (byte)' ');
        json.CopyTo(bytes, 0);
        return bytes;
    }

    [Theory]
    [InlineData(MiB, true)]
    [InlineData(MiB + 1, false)]
    public void A_file_over_1_MiB_is_moved_aside_unread(int length, bool read)
    {
        File.WriteAllBytes(PrefsFile, GoodFileOf(length));
        var w = folder.NewWorld();

        // At 1,048,576 bytes the stored 4 is read; one byte more and GetInt falls back to its
        // default of 0.
        Assert.Equal(read ? 4 : 0, PlayerPrefs.GetInt("level"));
        if (read)
        {
            Assert.Empty(w.Log.Lines);
            return;
        }
        var warning = Assert.Single(w.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains($"'{PrefsFile}' is unusable (it is too large: 1,048,577 bytes", warning.text);
        string aside = Assert.Single(folder.Names());
        Assert.StartsWith(PreferencesStore.FileName + ".corrupt-", aside);
        // The file moved aside keeps its full length, so nothing was cut off.
        Assert.Equal(length, new FileInfo(folder[aside]).Length);
    }
}
