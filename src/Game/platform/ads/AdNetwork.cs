namespace Toothy.Game;

/// <summary>The ad network of the run: the local one sets itself here when it wakes; null until then.</summary>
public static class AdNetwork
{
    public static IAdNetwork? current { get; set; }

    internal static void ResetClassWide() => current = null;
}
