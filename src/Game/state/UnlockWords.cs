namespace Toothy.Game;

/// <summary>
/// The fixed words of the stored lock lists, shared by everything that reads or writes them:
/// the entries of "Karakteri" and the marker of a tool unlocked by a video.
/// </summary>
public static class UnlockWords
{
    /// <summary>A patient still locked.</summary>
    public const string Locked = "nein";

    /// <summary>A patient open from the very first start (patients 0 and 1).</summary>
    public const string OpenFromStart = "ja";

    /// <summary>What a video-locked tool's key holds once its video has been watched.</summary>
    public const string ToolUnlocked = "unlocked";

    /// <summary>Slot 1 to 9's own word, written when that patient is unlocked by progress.</summary>
    static readonly string[] slotWords =
    {
        "otkljucan1", "otkljucan2", "otkljucan3", "otkljucan4", "otkljucan5",
        "otkljucan6", "otkljucan7", "otkljucan8", "otkljucan9",
    };

    public const int FirstProgressSlot = 1;
    public const int LastProgressSlot = 9;

    /// <summary>"Karakteri" on the very first start: the first two patients open, the other eight locked.</summary>
    public const string DefaultCharacterLocks = "ja,ja,nein,nein,nein,nein,nein,nein,nein,nein";

    /// <summary>The unlock word of patient slot 1 to 9 (slot 0 is always open and has none).</summary>
    public static string ForSlot(int slot)
    {
        if (slot < FirstProgressSlot || slot > LastProgressSlot)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"only patient slots {FirstProgressSlot} to {LastProgressSlot} are unlocked by progress");
        return slotWords[slot - FirstProgressSlot];
    }
}
