namespace Toothy.Desktop.Art;

/// <summary>How an SVG's own box is placed into the requested pixel size.</summary>
public enum ArtFit
{
    /// <summary>Scale uniformly so the whole picture fits, centred; the rest stays transparent.</summary>
    Contain,

    /// <summary>Scale each axis on its own to fill the box exactly.</summary>
    Stretch,
}
