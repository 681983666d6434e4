using Toothy.Game;

namespace Toothy.Autoplay.Tools;

/// <summary>
/// A short tap on a selector tool, then hands off until its popup is fully open, so that no other
/// tool is picked up under the popup while it opens. A tap that opens nothing waits a little only.
/// </summary>
public sealed class PopupTapFingers : FingerSequence
{
    const float RestSeconds = 0.3f, LongestOpeningSeconds = 2.5f;

    readonly FingerSteps steps;
    readonly TapFingers tap = new();
    MenuManager? menus;
    int restFrames, waitFrames;
    bool tapped;

    public PopupTapFingers(FingerSteps steps) => this.steps = steps;

    public PopupTapFingers Start(GameObject tool, MenuManager? menuManager)
    {
        menus = menuManager;
        tap.Start(FingerSteps.ScreenOf(tool), 0);
        restFrames = steps.Frames(RestSeconds);
        waitFrames = steps.Frames(LongestOpeningSeconds);
        tapped = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (!tapped)
        {
            if (tap.MoveNext()) return Show(tap.Current);
            tapped = true;
        }
        if (restFrames-- > 0) return Show(steps.Lift());
        bool opening = menus != null && menus.popupOpened && !menus.popupFullyOpened;
        return opening && waitFrames-- > 0 && Show(steps.Lift());
    }
}
