using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// The share panel with the patient's photo: a look at the photo, then the close button, and
/// every other time the save button instead, so the pictures folder gets a photo now and then.
/// It takes turns by count, not by the game's random source, so a run plays the same frames.
/// </summary>
public sealed class SharePanelPlayer
{
    const float LookSeconds = 1.5f;
    const float RestSeconds = 0.5f;

    readonly Hand hand;
    // The panel opening last looked at, and how many panels were answered.
    int lookedAt = -1, answered;

    public SharePanelPlayer(Hand hand) => this.hand = hand;

    /// <summary>The panel on the screen: open, or still closing.</summary>
    public static bool Showing => SharePanel.current is { } panel && panel != null && panel.isShowing;

    /// <summary>The next move on the open panel, or null when it is not open.</summary>
    public Move? Next()
    {
        var panel = SharePanel.current;
        if (panel == null || !panel.isOpen) return null;
        int opening = RunReport.PhotosTaken;
        if (lookedAt != opening)
        {
            lookedAt = opening;
            return new Move("looking at the photo", hand.Wait(LookSeconds));
        }
        bool save = answered % 2 == 1;
        var button = panel.transform.Find(save ? "AnimationHolder/SaveButton" : "AnimationHolder/CancelButton");
        if (button == null || !Hand.Visible(button.gameObject)) return null;
        answered++;
        return new Move(save ? "saving the photo" : "closing the share panel", hand.Tap(button.gameObject, RestSeconds));
    }

    public int Progress() => HashCode.Combine(Showing, SharePanel.current is { isOpen: true }, answered);
}
