/*
 * Gathers the active scene buttons that bear either name and take a press, then taps one at
 * random, so two showing have even odds.
 */
namespace Toothy.Autoplay.Child;

/// <summary>A press on the screen's home or settings button, whichever shows.</summary>
public sealed class HomeOrSettings(Hand hand) : IMistake
{
    readonly List<GameObject> buttons = new();

    public Move? Make(System.Random random)
    {
        buttons.Clear();
        // The `or` joins names inside the pattern, so both outer checks cover either name.
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
            if (button != null && button.name is "HomeButton" or "SettingsButton" && Reach.Pressable(button))
                buttons.Add(button.gameObject);
        if (buttons.Count == 0) return null;
        var chosen = buttons[random.Next(buttons.Count)];
        return new Move("pressing", hand.Tap(chosen, 1.5f), chosen.name);
    }
}
