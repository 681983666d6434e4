namespace Toothy.Game;

/// <summary>The link opener the game uses; the window puts the system's in place, runs and tests keep a recording one.</summary>
public static class UrlOpener
{
    public static IUrlOpener current { get; set; } = new RecordingUrlOpener();

    internal static void ResetClassWide() => current = new RecordingUrlOpener();
}
