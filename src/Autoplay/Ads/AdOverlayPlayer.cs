using Toothy.Game;

namespace Toothy.Autoplay.Ads;

/// <summary>
/// The ads over any screen: the interstitial card is closed with its button once the countdown
/// is over, and the rewarded video is watched to its reward, except that every third video (the
/// first among them) is closed early first, as an impatient child would, so the offer must be
/// taken again. While a full-screen ad shows, nothing under it is touched.
/// </summary>
public sealed class AdOverlayPlayer
{
    /// <summary>How long a video closed early plays first.</summary>
    const float EarlyCloseSeconds = 1.5f;

    readonly Hand hand;
    bool videoOnScreen, closeThisVideoEarly, waitedBeforeClosing;
    int videosSeen;

    public AdOverlayPlayer(Hand hand) => this.hand = hand;

    static LocalAdNetwork? Network() => AdNetwork.current as LocalAdNetwork is { } network && network != null ? network : null;

    /// <summary>Whether a full-screen ad is on the screen.</summary>
    public bool Showing => Network() is { FullScreenAdShowing: true };

    /// <summary>The next move on the ad shown, or null while it only needs watching.</summary>
    public Move? Next()
    {
        var network = Network();
        if (network == null) return null;
        var card = network.interstitialScreen;
        if (card != null && card.showing)
            return card.closable && Hand.Visible(card.closeButton)
                ? new Move("closing the interstitial", hand.Tap(card.closeButton!, 1f))
                : null;
        var video = network.videoScreen;
        if (video == null || !video.showing)
        {
            videoOnScreen = false;
            return null;
        }
        if (!videoOnScreen)
        {
            videoOnScreen = true;
            closeThisVideoEarly = videosSeen++ % 3 == 0;
            waitedBeforeClosing = false;
        }
        if (!closeThisVideoEarly || !video.playing) return null;
        if (!waitedBeforeClosing)
        {
            waitedBeforeClosing = true;
            return new Move("watching the start of the rewarded video", hand.Wait(EarlyCloseSeconds));
        }
        closeThisVideoEarly = false;
        return Hand.Visible(video.closeButton)
            ? new Move("closing the rewarded video early", hand.Tap(video.closeButton!, 1f))
            : null;
    }

    public string WaitingFor()
    {
        var network = Network();
        if (network?.interstitialScreen is { showing: true } card)
            return card.closable ? "the interstitial's close button, which is not on the screen" : "the interstitial's countdown";
        return network?.videoScreen is { showing: true } ? "the rewarded video to end" : "no ad on the screen";
    }

    /// <summary>Each ad coming, its close button coming and its going is headway.</summary>
    public int Progress()
    {
        var network = Network();
        if (network == null) return 0;
        var card = network.interstitialScreen;
        var video = network.videoScreen;
        return (card != null && card.showing ? 1 : 0) + (card != null && card.closable ? 2 : 0)
            + (video != null && video.showing ? 4 : 0) + (video != null && video.playing ? 8 : 0);
    }
}
