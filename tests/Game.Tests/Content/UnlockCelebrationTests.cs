namespace Toothy.Game.Tests.Content;

public sealed class UnlockCelebrationTests
{
    [Fact]
    public void After_an_unlock_the_patient_screen_celebrates_then_frees_its_input_and_clears_the_flag()
    {
        using var run = new ContentHost("Level");
        GlobalVariables.playLoadingDepart = true;
        GlobalVariables.playCharacterUnlockAnimation = true;
        GlobalVariables.lastUnlockedCharacterIndex = 1;
        SceneManager.LoadScene("CharacterSelect");
        run.Host.RunFrames(2);
        var group = run.Find("Canvas").GetComponent<MenuManager>()!.loadingHolder!.GetComponent<CanvasGroup>()!;

        run.Host.RunSeconds(1.1f);
        Assert.True(group.blocksRaycasts);
        Assert.True(run.Host.RunUntil(() => !group.blocksRaycasts, 2f));
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        Assert.Equal(0, run.World.ExceptionCount);
    }
}
