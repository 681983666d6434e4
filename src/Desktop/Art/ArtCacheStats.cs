namespace Toothy.Desktop.Art;

/// <summary>What the art cache has done so far, for the host to print.</summary>
public readonly record struct ArtCacheStats(int Hits, int Misses, int Rebuilt, double RasterizeMilliseconds)
{
    public override string ToString() =>
        $"art cache: {Hits} hits, {Misses} misses ({Rebuilt} rebuilt from bad files), {RasterizeMilliseconds:0.0} ms rasterising";
}
