namespace Toothy.Game;

/// <summary>The analytics service the game uses; a host or a test may put its own in place.</summary>
public static class Analytics
{
    public static IAnalytics current { get; set; } = new LocalAnalytics();

    internal static void ResetClassWide() => current = new LocalAnalytics();
}
