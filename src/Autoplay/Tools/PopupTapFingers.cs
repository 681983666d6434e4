using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A short tap on a selector tool, then hands off until its popup is fully open, so that no other
/// tool is picked up under the popup while it opens. A tap that opens nothing waits a little only.
/// </summary>
public sealed class PopupTapFingers(Hand hand) : Fingers(hand)
{
    const float RestSeconds = 0.3f, LongestOpeningSeconds = 2.5f;

    MenuManager? menus;
    Vector2 at;

    public Fingers Start(GameObject tool, MenuManager? menuManager)
    {
        menus = menuManager;
        at = Hand.ScreenOf(tool);
        return Begin();
    }

    protected override IEnumerator<FingerStep> Steps()
    {
        while (true)
        {
            yield return Up(at);
            yield return Down(at, 2);
            yield return Up(at);
            yield return HandsOff(Frames(RestSeconds));
            for (int f = Frames(LongestOpeningSeconds); Opening() && f-- > 0;) yield return HandsOff(1);
            yield return Over;
        }
    }

    bool Opening() => menus != null && menus.popupOpened && !menus.popupFullyOpened;
}
