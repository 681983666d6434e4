/*
 * Receives events from animation clips and passes them to the sound, scene or menu managers, or
 * changes a UI component directly. The handlers do not depend on one another; the state carried
 * from call to call is the thermometer reading, which Awake resets. Handlers that need a label,
 * canvas, image or menu check for it first, so an incomplete scene loses the effect without an
 * exception.
 */
using System.Globalization;

namespace Toothy.Game;

/// <summary>Relays the animations' events to the game: sounds, popups, the thermometer display, drawing order.</summary>
public sealed class AnimEvents : Behaviour
{
    const double ThermometerStart = 35.5;
    const double ThermometerStep = 0.2;
    const int RaisedSortingOrder = 2;

    public double thermometerValue = ThermometerStart;
    public Text? thermometerText;
    public Image? objectImage;
    public Sprite? transparentSprite;

    /// <summary>
    /// Replaces whatever value the scene stored in the public field, so counting begins at 35.5.
    /// </summary>
    protected override void Awake() => thermometerValue = ThermometerStart;

    public void LoadScene() => SceneManager.LoadScene("Loading");

    public void PlayButtonClickSound(bool play)
    {
        if (play) SoundManager.PlaySound("ButtonClick");
    }

    public void PlaySound(string soundName) => SoundManager.PlaySound(soundName);

    public void PlayBurgijaSound() => SoundManager.PlaySound("BlanketSound");

    public void StopBurgijaSound() => SoundManager.StopSound("BlanketSound");

    public void PlayVadjenjeZuba() => SoundManager.PlaySound("ThermometerSound");

    /// <summary>The label runs one step ahead of the reading it keeps.</summary>
    public void AddValueToThemometer()
    {
        thermometerValue += ThermometerStep;
        // The first call stores 35.7 and shows 35.9; rounding to one decimal hides the binary
        // error that repeated additions of 0.2 build up.
        double shown = Math.Round(thermometerValue + ThermometerStep, 1, MidpointRounding.ToEven);
        if (thermometerText != null) thermometerText.text = shown.ToString(CultureInfo.CurrentCulture);
        else Debug.LogWarning($"AnimEvents on '{name}': no thermometer label to show {shown}");
    }

    public void SetOrderInLayer()
    {
        var parent = transform.parent;
        var canvas = parent == null ? null : parent.GetComponent<Canvas>();
        if (canvas == null)
        {
            Debug.LogWarning($"AnimEvents on '{name}': the parent has no canvas to draw above the others");
            return;
        }
        // Without the override a nested canvas follows its parent canvas and sortingOrder has no
        // effect.
        canvas.overrideSorting = true;
        canvas.sortingOrder = RaisedSortingOrder;
    }

    public void OpenPopup(int index)
    {
        var level = LevelManager.levelManager;
        var menus = level == null ? null : level.menuManager;
        if (menus == null)
        {
            Debug.LogWarning($"AnimEvents on '{name}': popup {index} asked for outside the level");
            return;
        }
        if (index < 0 || index >= menus.disabledObjects.Length)
        {
            Debug.LogWarning($"AnimEvents on '{name}': the level has no popup {index} (it has {menus.disabledObjects.Length})");
            return;
        }
        // The index follows the order of disabledObjects, so reordering that array changes which
        // popup a clip opens; ShowPopUpMenu may still ignore the request while another popup is
        // open.
        menus.ShowPopUpMenu(menus.disabledObjects[index]);
    }

    public void SetImageToBeTransparent()
    {
        if (objectImage != null) objectImage.sprite = transparentSprite;
    }
}
