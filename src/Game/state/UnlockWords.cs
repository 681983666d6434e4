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

    /// <summary>Every patient but the first has a slot unlocked by progress.</summary>
    public const int FirstProgressSlot = 1;
    public const int LastProgressSlot = GlobalVariables.CharacterCount - 1;

    /// <summary>Each progress slot's own word ("otkljucan1", ...), written when that patient is unlocked by progress.</summary>
    static readonly string[] slotWords = Enumerable.Range(FirstProgressSlot, LastProgressSlot - FirstProgressSlot + 1)
        .Select(slot => "otkljucan" + slot).ToArray();

    /// <summary>The patients open on the very first start.</summary>
    public const int OpenOnFirstStart = 2;

    /// <summary>"Karakteri" on the very first start: the first two patients open, the others locked.</summary>
    public static readonly string DefaultCharacterLocks = string.Join(",",
        Enumerable.Range(0, GlobalVariables.CharacterCount).Select(i => i < OpenOnFirstStart ? OpenFromStart : Locked));

    /// <summary>The unlock word of a progress slot (slot 0 is always open and has none).</summary>
    public static string ForSlot(int slot)
    {
        if (slot < FirstProgressSlot || slot > LastProgressSlot)
            throw new ArgumentOutOfRangeException(nameof(slot), slot, $"only patient slots {FirstProgressSlot} to {LastProgressSlot} are unlocked by progress");
        return slotWords[slot - FirstProgressSlot];
    }
}
