namespace Toothy.Game;

/// <summary>Choices made on the command line that the game reads when its scenes start.</summary>
public static class LaunchSettings
{
    /// <summary>The patient chosen to start the level with, or -1 when none was given.</summary>
    public static int patient { get; set; } = -1;

    /// <summary>How the local ad network answers its loads.</summary>
    public static AdNetworkSettings ads { get; set; } = AdNetworkSettings.Default;

    internal static void ResetClassWide()
    {
        patient = -1;
        ads = AdNetworkSettings.Default;
    }
}
