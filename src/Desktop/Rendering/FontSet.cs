namespace Toothy.Desktop.Rendering;

/// <summary>
/// The shipped font at a few pixel sizes, each loaded the first time text needs it. Text picks the
/// smallest atlas at least as large as it is drawn, so glyphs are only ever scaled down a little.
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly int[] sizes = [16, 32, 64, 128];

    readonly string path;
    readonly FontAtlas?[] atlases = new FontAtlas?[sizes.Length];
    readonly Action<string> log;
    bool missingReported;

    public FontSet(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>The shipped font beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf");

    /// <summary>The atlas for text drawn at this many pixels; null when the font cannot be loaded.</summary>
    public FontAtlas? For(float pixelSize)
    {
        int i = 0;
        while (i < sizes.Length - 1 && sizes[i] < pixelSize) i++;
        if (atlases[i] is { } atlas) return atlas;
        if (missingReported) return null;
        atlases[i] = FontAtlas.Load(path, sizes[i]);
        if (atlases[i] is null)
        {
            missingReported = true;
            log($"[text] the font {path} cannot be loaded; text is not drawn");
        }
        return atlases[i];
    }

    public void Dispose()
    {
        for (int i = 0; i < atlases.Length; i++)
        {
            atlases[i]?.Dispose();
            atlases[i] = null;
        }
    }
}
