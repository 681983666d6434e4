namespace Toothy.Autoplay.Child;

/// <summary>
/// The back key, anywhere but on the main menu with nothing open over it, where it closes the
/// game itself and so ends the child's play.
/// </summary>
public sealed class BackKey(Hand hand) : IMistake
{
    readonly WaitFingers fingers = new(hand);

    public Move? Make(System.Random random)
    {
        var menus = EarlyClose.Menus();
        bool quits = SceneManager.GetActiveScene().name == "MainScene" && menus != null && !menus.popupOpened
            && menus.currentMenu != null && menus.currentMenu.name == "MainMenu";
        return quits ? null : new Move("pressing the back key", fingers.Start(1 + hand.Frames(1f), backKey: true));
    }
}
