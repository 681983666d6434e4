using System.Collections;
using Toothy.Game;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// On the patient screen after a patient was unlocked by progress: the new patient's card pops
/// with the unlock chime, then the loading screen lets go of the input it kept blocked. The
/// unlock flag is cleared here too: left set, every later scene would keep its loading screen's
/// block and no button of the level could be pressed again.
/// </summary>
public sealed class UnlockCelebration : Behaviour
{
    public Transform? cards;
    public MenuManager? menus;

    protected override void Start()
    {
        if (GlobalVariables.playCharacterUnlockAnimation) StartCoroutine(Celebrate());
    }

    IEnumerator Celebrate()
    {
        int patient = GlobalVariables.lastUnlockedCharacterIndex;
        var card = cards == null ? null : cards.Find($"Patient{patient}");
        if (card != null)
        {
            yield return new WaitForSeconds(0.8f);
            SoundManager.PlaySound("CharacterUnlockedSound");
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
}
