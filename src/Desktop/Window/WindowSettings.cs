namespace Toothy.Desktop.Window;

/// <summary>How the window opens and where it finds its art; the defaults are the shipped game's.</summary>
public sealed record WindowSettings
{
    public int width { get; init; } = 540;
    public int height { get; init; } = 960;
    public string title { get; init; } = "Toothy Clinic";

    /// <summary>The SVG folder; null: the Art folder beside the program.</summary>
    public string? artFolder { get; init; }

    /// <summary>The rasterised sprite cache; null: the per-user cache folder.</summary>
    public string? artCacheFolder { get; init; }

    /// <summary>The font file; null: the shipped font beside the program.</summary>
    public string? fontPath { get; init; }
}
