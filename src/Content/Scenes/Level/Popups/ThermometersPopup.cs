using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Popups;

/// <summary>
/// "ThermometersPopup": the thermometer's reading, a big scale with its red column at the healthy
/// mark beside a smiling face, its number beside it counting up with the thermometer's ticks as
/// the popup opens, and the green tick that puts it away. The reading changes nothing.
/// </summary>
public static class ThermometersPopup
{
    public const string Name = "ThermometersPopup";
    /// <summary>The choice's name that tells the popup item to apply nothing.</summary>
    public const string Choice = "Thermomether";

    static readonly Vector2 bodySize = new(560f, 420f);

    public static GameObject Build(GameObject layer, HoldItemOverItem thermometer)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        var reading = UiPieces.SpriteChild(body, "Reading", "thermometer_reading", new Vector2(300f, 220f), new Vector2(0f, 60f)).gameObject;
        CountingUp(reading);
        var button = UiPieces.ButtonChild(body, Choice, "btn_ok", new Vector2(200f, 110f), new Vector2(0f, -140f));
        var choice = button.gameObject.AddComponent<PopupItem>();
        choice.itemForThisPopup = thermometer.gameObject;
        choice.popup = popup;
        button.onClick.AddListener(choice.PopupItemClicked);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>Ticks of the number counting up to the healthy reading.</summary>
    public const int ReadingSteps = 5;
    const float StepSeconds = 0.25f;
    public const string StartText = "35.5";

    /// <summary>The number beside the scale counts up while the thermometer ticks.</summary>
    static void CountingUp(GameObject reading)
    {
        var label = UiPieces.TextChild(reading, "Degrees", new Vector2(120f, 60f), new Vector2(215f, 0f), 44, Color.FromHex("#E8455A"));
        label.text = StartText;
        var relay = reading.AddComponent<AnimEvents>();
        relay.thermometerText = label;
        var clip = AnimationClip.Build("ReadingRising", StepSeconds * (ReadingSteps + 1))
            .Event(0f, nameof(AnimEvents.PlayVadjenjeZuba));
        for (int i = 1; i <= ReadingSteps; i++) clip = clip.Event(i * StepSeconds, nameof(AnimEvents.AddValueToThemometer));
        Anim.Add(reading, new AnimatorController("ThermometerReading").State("ReadingRising", clip.Done()));
    }
}
