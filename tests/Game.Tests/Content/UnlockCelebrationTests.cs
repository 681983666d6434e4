/*
 * Checks the unlock celebration on the patient screen. Each test writes the class-wide flags in
 * GlobalVariables first and only then loads CharacterSelect, so the scene finds them already set
 * when it starts. Two frames are run before objects are looked up, and from then on time moves
 * only through the host's Run calls.
 */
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
        // Input must still be blocked 1.1 seconds in, and must come free within 2 seconds more. By
        // that moment the flag is already down, so a later visit doesn't celebrate again.
        Assert.True(group.blocksRaycasts);
        Assert.True(run.Host.RunUntil(() => !group.blocksRaycasts, 2f));
        Assert.False(GlobalVariables.playCharacterUnlockAnimation);
        Assert.Equal(0, run.World.ExceptionCount);
    }

    [Fact]
    public void The_carousel_glides_to_the_newly_unlocked_patient_whose_card_pops_there()
    {
        using var run = new ContentHost("Level");
        GlobalVariables.playLoadingDepart = true;
        GlobalVariables.playCharacterUnlockAnimation = true;
        GlobalVariables.lastUnlockedCharacterIndex = 3;
        SceneManager.LoadScene("CharacterSelect");
        run.Host.RunFrames(2);
        var carousel = run.Find("Characters").GetComponent<ScrollRectSnapController>()!;
        var card = run.Find("Patient3").transform;

        // The pop is over before the card settles, so its peak is gathered inside the polled
        // condition; reading the scale afterwards would miss it.
        float largest = 0f;
        Assert.True(run.Host.RunUntil(() =>
        {
            largest = MathF.Max(largest, card.localScale.x);
            return !GlobalVariables.playCharacterUnlockAnimation;
        }, 3f));
        run.Host.RunSeconds(0.5f);
        Assert.Equal(3, carousel.currentCharacter);
        Assert.Equal(carousel.snapPositions[3], carousel.transform.localPosition.x);
        Assert.True(largest > carousel.focusedElementScale * 1.1f);
        Assert.Equal(carousel.focusedElementScale, card.localScale.x, 2);
    }
}
