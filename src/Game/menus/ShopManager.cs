/*
 * Awake moves the sound button to a height of -100, keeping its x, and starts a coroutine that,
 * after a brief wait, plays the idle clip on the dentist's first child.
 */
using System.Collections;

namespace Toothy.Game;

/// <summary>The main scene's start-up: puts the sound button in its place and sets the dentist idle.</summary>
public sealed class ShopManager : Behaviour
{
    const float IdleDelay = 0.01f;

    public GameObject? soundButton;

    protected override void Awake()
    {
        if (soundButton != null && soundButton.transform is RectTransform rect)
            rect.anchoredPosition = new Vector2(rect.anchoredPosition.x, -100f);
        StartCoroutine(OpenMouth());
    }

    public IEnumerator OpenMouth()
    {
        yield return new WaitForSeconds(IdleDelay);
        if (SceneManager.GetActiveScene().name != "MainScene") yield break;
        var dentist = GameObject.Find("CharacterDentist1");
        // GetChild(0) needs a child to exist, so a missing or childless dentist ends the coroutine
        // quietly.
        if (dentist == null || dentist.transform.childCount == 0) yield break;
        SceneSteps.PlayFromStart(dentist.transform.GetChild(0).GetComponent<Animator>(), "CharacterIdle");
    }
}
