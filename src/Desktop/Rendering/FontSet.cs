namespace Toothy.Desktop.Rendering;

/// <summary>
/// The shipped font at a few pixel sizes. Every size is rasterised on threads of their own from the
/// moment the set is made, alongside the start, so text of any size mid-game only waits for an
/// upload, never for a rasterisation. Text picks the smallest atlas at least as large as it is
/// drawn, so glyphs are only ever scaled down a little.
/// </summary>
public sealed class FontSet : IDisposable
{
    static readonly int[] sizes = [16, 32, 64, 128];

    readonly string path;
    readonly FontAtlas?[] atlases = new FontAtlas?[sizes.Length];
    readonly Task<FontAtlas.Glyphs?>[] rasterised;
    readonly Action<string> log;
    bool missingReported;

    public FontSet(string path, Action<string> log)
    {
        this.path = path;
        this.log = log;
        var file = Task.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : null);
        rasterised = sizes.Select(size => file.ContinueWith(f => f.Result is { } bytes ? FontAtlas.Rasterise(bytes, size) : null, TaskScheduler.Default)).ToArray();
    }

    /// <summary>The shipped font beside the executable.</summary>
    public static string DefaultPath() => Path.Combine(AppContext.BaseDirectory, "Fonts", "Quicksand-Bold.ttf");

    /// <summary>Sizes rasterised so far (uploaded or ready to be).</summary>
    public int SizesReady => rasterised.Count(t => t.IsCompleted);

    /// <summary>The atlas for text drawn at this many pixels; null when the font cannot be loaded.</summary>
    public FontAtlas? For(float pixelSize)
    {
        int i = 0;
        while (i < sizes.Length - 1 && sizes[i] < pixelSize) i++;
        if (atlases[i] is { } atlas) return atlas;
        if (missingReported) return null;
        atlases[i] = Uploaded(i);
        if (atlases[i] is null)
        {
            missingReported = true;
            log($"[text] the font {path} cannot be loaded; text is not drawn");
        }
        return atlases[i];
    }

    FontAtlas? Uploaded(int i)
    {
        FontAtlas.Glyphs? glyphs;
        try
        {
            glyphs = rasterised[i].Result;
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return glyphs is null ? null : FontAtlas.Upload(glyphs);
    }

    public void Dispose()
    {
        for (int i = 0; i < atlases.Length; i++)
        {
            if (atlases[i] is { } atlas) atlas.Dispose();
            else if (rasterised[i].Wait(Timeout.Infinite) && rasterised[i].Result is { } glyphs) glyphs.Discard();
            atlases[i] = null;
        }
    }
}
