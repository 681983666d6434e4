using Toothy.Desktop.Art;

namespace Toothy.Desktop.Hosting;

/// <summary>What a run in the window measured about its start: for the console line and for tests.</summary>
public sealed record WindowRunInfo(double firstFrameMilliseconds, ArtCacheStats art, int texturesMade, bool sound)
{
    public override string ToString() =>
        $"window: first frame shown {firstFrameMilliseconds:0} ms after start; {art}; {texturesMade} sprite textures; sound {(sound ? "on" : "off")}";
}
