namespace Toothy.Game;

/// <summary>The ad service the game uses; a host or a test may put its own in place.</summary>
public static class AdService
{
    public static IAdService current { get; set; } = new LocalAdService();

    internal static void ResetClassWide() => current = new LocalAdService();
}
