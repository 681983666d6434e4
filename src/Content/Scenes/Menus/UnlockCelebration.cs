using System.Collections;
using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// On the patient screen after a patient was unlocked by progress, once no ad covers it: the carousel glides to the new
/// patient's card, which pops with the unlock chime, then the loading screen lets go of the input
/// it kept blocked. The
/// unlock flag is cleared here too: left set, every later scene would keep its loading screen's
/// block and no button of the level could be pressed again.
/// </summary>
public sealed class UnlockCelebration : Behaviour
{
    public Transform? cards;
    public MenuManager? menus;
    public ScrollRectSnapController? carousel;

    protected override void Start()
    {
        if (GlobalVariables.playCharacterUnlockAnimation) StartCoroutine(Celebrate());
    }

    IEnumerator Celebrate()
    {
        // An ad over the screen would hide the celebration: it waits until no ad shows.
        while (AdNetwork.current is { FullScreenAdShowing: true }) yield return null;
        int patient = GlobalVariables.lastUnlockedCharacterIndex;
        var card = cards == null ? null : cards.Find($"Patient{patient}");
        if (card != null)
        {
            // The row first comes in and slows down until it snaps, as at any start; then it glides on to the new card.
            for (float t = 0f; t < 2f && carousel != null && !carousel.lerping; t += Time.deltaTime) yield return null;
            BringIntoView(patient);
            yield return new WaitForSeconds(0.6f);
            SoundManager.PlaySound("CharacterUnlockedSound");
            // A locked card's lock falls open with the chime.
            card.GetComponent<CharacterLock>()?.UnlockCharacter();
            var rest = card.localScale;
            for (float t = 0f; t < 0.6f; t += Time.deltaTime)
            {
                card.localScale = rest * (1f + 0.25f * Mathf.Sin(t / 0.6f * Mathf.PI));
                yield return null;
            }
            card.localScale = rest;
        }
        var group = menus == null || menus.loadingHolder == null ? null : menus.loadingHolder.GetComponent<CanvasGroup>();
        if (group != null) group.blocksRaycasts = false;
        GlobalVariables.playCharacterUnlockAnimation = false;
    }

    ScrollRect? Scroll => carousel == null || carousel.transform.parent == null ? null : carousel.transform.parent.GetComponent<ScrollRect>();

    void BringIntoView(int patient)
    {
        if (carousel == null || patient < 0 || patient >= carousel.snapPositions.Count) return;
        Scroll?.StopMovement();
        carousel.currentCharacter = patient;
        float at = carousel.horizontalList ? carousel.snapPositions[patient] : carousel.snapPositions[carousel.snapPositions.Count - 1 - patient];
        carousel.newLerpPosition = carousel.horizontalList ? new Vector3(at, 0f, 0f) : new Vector3(0f, at, 0f);
        carousel.lerping = true;
    }
}
