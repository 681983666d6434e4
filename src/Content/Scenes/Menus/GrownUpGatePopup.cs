/*
 * Builds the gate's object tree under the given canvas and returns its GrownUpGate component.
 * Build stacks a layer, a full-size shade and an animation holder, then fills a panel with the
 * question text and the keypad. Digit presses go to the gate's Answer and the close button to its
 * Cancel, so the component is added before the buttons that call it. The question's words are not
 * set here; the gate only receives the label.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Menus;

/// <summary>
/// "GrownUpGate": the padlock, the sum in words, the ten digit buttons and a close button, in a
/// layer above the menu's popups (the rate prompt opens it), under the loading curtain.
/// </summary>
public static class GrownUpGatePopup
{
    public const string Name = "GrownUpGate";
    /// <summary>
    /// Has to stay above 20, the order MainMenuScene gives its PopUps layer, or the gate could open
    /// behind the rate prompt.
    /// </summary>
    const int SortingOrder = 25;
    /// <summary>
    /// The step exceeds the size by 16 units, which is the gap between neighbouring buttons.
    /// </summary>
    const float DigitSize = 124f, DigitStep = 140f;

    public static GrownUpGate Build(GameObject canvas)
    {
        var layer = UiPieces.Layer(canvas, "Gate", SortingOrder);
        var popup = UiPieces.Fill(layer, Name);
        var shade = UiPieces.Fill(popup, "Shade").AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0f);
        var holder = UiPieces.Fill(popup, "AnimationHolder");
        var body = UiPieces.SpriteChild(holder, "Body", "popup_panel", new Vector2(620f, 900f), Vector2.zero, takesPointer: true);
        body.preserveAspect = false;
        var gate = popup.AddComponent<GrownUpGate>();

        UiPieces.SpriteChild(body.gameObject, "Padlock", "gate_grownup", new Vector2(140f, 140f), new Vector2(0f, 330f));
        var question = UiPieces.TextChild(body.gameObject, "Question", new Vector2(560f, 90f), new Vector2(0f, 210f), 52, MenuPieces.Ink);
        question.fontStyle = FontStyle.Bold;
        question.alignment = TextAnchor.MiddleCenter;
        gate.question = question;

        // Positions are measured from this holder's centre: digit 5 falls in column 0, row 1, at
        // (0, 70), and 0 lands at (0, -210).
        var digits = UiPieces.Child(body.gameObject, "Digits", new Vector2(3f * DigitStep, 4f * DigitStep), new Vector2(0f, -110f));
        for (int digit = 0; digit <= 9; digit++)
        {
            // The loop shares one digit variable among its lambdas; without this copy every button
            // would answer 10.
            int d = digit;
            // A telephone's keypad: 1 to 9 in rows, 0 under the middle.
            var at = digit == 0 ? new Vector2(0f, -1.5f * DigitStep)
                : new Vector2(((digit - 1) % 3 - 1) * DigitStep, (1.5f - (digit - 1) / 3) * DigitStep);
            var button = UiPieces.ButtonChild(digits, $"Digit{digit}", "btn_round", new Vector2(DigitSize, DigitSize), at, () => gate.Answer(d));
            var label = UiPieces.TextChild(button.gameObject, "Label", new Vector2(DigitSize, DigitSize), Vector2.zero, 64, MenuPieces.Paper);
            label.fontStyle = FontStyle.Bold;
            label.alignment = TextAnchor.MiddleCenter;
            label.text = digit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        UiPieces.ButtonChild(body.gameObject, "CloseButton", "btn_close", new Vector2(96f, 96f), new Vector2(250f, 390f), gate.Cancel);

        Anim.Add(popup, Anim.Popup(Name));
        popup.AddComponent<Menu>();
        return gate;
    }
}
