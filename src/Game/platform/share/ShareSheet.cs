namespace Toothy.Game;

/// <summary>The share sheet the game uses; a host or a test may put its own in place.</summary>
public static class ShareSheet
{
    public static IShareSheet current { get; set; } = new RecordingShareSheet();

    internal static void ResetClassWide() => current = new RecordingShareSheet();
}
