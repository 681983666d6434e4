namespace Toothy.Game;

/// <summary>
/// The game's class-wide fields back to what a fresh process has, in one call: a run starts
/// with it, and so does every test fixture. Each class resets its own fields beside them.
/// </summary>
public static class ClassWideState
{
    public static void ResetAll()
    {
        GlobalVariables.ResetClassWide();
        LaunchSettings.ResetClassWide();
        LevelManager.ResetClassWide();
        SoundManager.ResetClassWide();
        ShareSheet.ResetClassWide();
        RunReport.Reset();
        FreamRate.ResetClassWide();
        Rate.ResetClassWide();
        UrlOpener.ResetClassWide();
        LevelSelectManager.ResetClassWide();
        AdNetwork.ResetClassWide();
        AdsManager.ResetClassWide();
        NeedleControls.ResetClassWide();
        BonePuzzleManager.ResetClassWide();
        MouthBacteriaItemGameManager.ResetClassWide();
        Clock.ResetClassWide();
        DailyRewards.ResetClassWide();
        MagicPotionManager.ResetClassWide();
        Analytics.ResetClassWide();
        SharePanel.ResetClassWide();
        FpsDisplay.ResetClassWide();
    }
}
