/*
 * Writes starting values into static fields that would otherwise carry over from one test to the
 * next; a new static that a test can change needs its own line in Reset.
 */
namespace Toothy.Game.Tests;

/// <summary>The game's class-wide state back to what a fresh process has.</summary>
internal static class GameState
{
    public static void Reset()
    {
        GlobalVariables.globalVariables = null!;
        GlobalVariables.selectedCharacterIndex = 0;
        GlobalVariables.lastUnlockedCharacterIndex = 0;
        GlobalVariables.unlockNewLevelWhenLastLevelPassed = true;
        GlobalVariables.characterLocks = Array.Empty<string>();
        GlobalVariables.unlockables = Array.Empty<string>();
        GlobalVariables.playLoadingDepart = false;
        GlobalVariables.playCharacterUnlockAnimation = false;
        GlobalVariables.watchingVideoForToolUnlock = false;
        LevelManager.levelManager = null!;
        LevelManager.allItemsDone = false;
        // A new recorder each time, so requests from an earlier test aren't counted.
        ShareSheet.current = new RecordingShareSheet();
        RunReport.Reset();
        SoundManager.soundOn = 1;
    }
}
