using Toothy.Game;

namespace Toothy.Content.Scenes.Pieces;

/// <summary>
/// The local ad network and its overlays, above every scene: the banner strip at the top, the
/// interstitial card (the game's own sky, rainbow and smiling tooth, marked "Ad" in a corner, a
/// countdown, then a big close button) and the rewarded video (a tooth brushed clean while a bar fills, a star at the end).
/// Each full-screen overlay takes every press while it shows, touches on tools included.
/// </summary>
public static class AdOverlays
{
    public const string Name = "AdNetwork";
    /// <summary>
    /// Canvases with a higher order draw over those with a lower one, so a canvas meant to appear
    /// above the ads needs more than 100.
    /// </summary>
    const int SortingOrder = 100;
    static readonly Vector2 screen = new(720f, 1280f);
    static readonly Vector2 bannerSize = new(256f, 44f);
    /// <summary>
    /// Centred at (250, 530) with half a side of 75, the button reaches x 325 and y 605, leaving 35
    /// units to the right and top edges of the 720 by 1280 screen.
    /// </summary>
    static readonly Vector2 closeSize = new(150f, 150f), closeAt = new(250f, 530f);

    public static LocalAdNetwork Build()
    {
        var root = UiPieces.CanvasRoot(Name);
        root.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        // Later siblings draw over earlier ones, so building the banner first lets either
        // full-screen overlay cover it.
        var banner = Banner(root);
        var interstitial = Interstitial(root);
        var video = Video(root);
        var network = root.AddComponent<LocalAdNetwork>();
        network.bannerStrip = banner;
        network.interstitialScreen = interstitial;
        network.videoScreen = video;
        return network;
    }

    /// <summary>
    /// A strip along the middle of the top edge, clear of every screen's corner buttons. It takes a
    /// press and does nothing with it: nothing here leads a child out of the game.
    /// </summary>
    static GameObject Banner(GameObject root)
    {
        var strip = UiPieces.SpriteChild(root, "AdBanner", "ad_banner", bannerSize, Vector2.zero, takesPointer: true).gameObject;
        var rt = (RectTransform)strip.transform;
        // Anchor and pivot both sit at the top centre, so the strip hangs from the edge whatever
        // the canvas height: from 2 to 46 units below it.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.anchoredPosition = new Vector2(0f, -2f);
        strip.AddComponent<BoxCollider2D>().size = bannerSize;
        return strip;
    }

    static InterstitialScreen Interstitial(GameObject root)
    {
        var card = FullScreen(root, "AdInterstitial", "ad_card");
        var screenBehaviour = card.AddComponent<InterstitialScreen>();
        var logo = UiPieces.SpriteChild(card, "Logo", "logo", new Vector2(380f, 380f), new Vector2(0f, 170f)).gameObject;
        var tooth = UiPieces.SpriteChild(card, "Tooth", "tooth", new Vector2(230f, 230f), new Vector2(-150f, -330f)).gameObject;
        var brush = UiPieces.SpriteChild(card, "Toothbrush", "toothbrush", new Vector2(200f, 200f), new Vector2(150f, -330f)).gameObject;
        Anim.Add(card, new AnimatorController("AdInterstitial").State("AdCardLoop", AnimationClip.Build("AdCardLoop", 1.6f).Looping()
            .Scale(logo.name, (0f, 1f), (0.8f, 1.06f, Ease.EaseInOut), (1.6f, 1f, Ease.EaseInOut))
            .PositionY(tooth.name, (0f, -330f), (0.4f, -290f, Ease.EaseOut), (0.8f, -330f, Ease.EaseIn), (1.2f, -300f, Ease.EaseOut), (1.6f, -330f, Ease.EaseIn))
            .Rotation(brush.name, (0f, -10f), (0.8f, 10f, Ease.EaseInOut), (1.6f, -10f, Ease.EaseInOut)).Done()));

        // Ads must be told apart from the game: the card says what it is in its top left corner.
        var mark = UiPieces.SpriteChild(card, "AdMark", "ad_mark", new Vector2(96f, 56f), new Vector2(-292f, 600f)).gameObject;
        var word = UiPieces.TextChild(mark, "Word", new Vector2(96f, 56f), Vector2.zero, 34, MenuPieces.Ink);
        word.fontStyle = FontStyle.Bold;
        word.alignment = TextAnchor.MiddleCenter;
        word.text = "Ad";

        var countdown = UiPieces.SpriteChild(card, "Countdown", "btn_round", closeSize, closeAt).gameObject;
        var label = UiPieces.TextChild(countdown, "Seconds", closeSize, Vector2.zero, 80, MenuPieces.Ink);
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        var close = UiPieces.ButtonChild(card, "CloseButton", "btn_close", closeSize, closeAt, screenBehaviour.CloseButtonPressed).gameObject;
        Anim.Add(close, new AnimatorController("AdClose").State("AdClosePulse", Anim.Pulse("AdClosePulse", "", 1f, 1.12f, 0.9f)));

        screenBehaviour.countdownLabel = label;
        screenBehaviour.countdownHolder = countdown;
        screenBehaviour.closeButton = close;
        return screenBehaviour;
    }

    static RewardedVideoScreen Video(GameObject root)
    {
        var stage = FullScreen(root, "AdRewardedVideo", "ad_video");
        var screenBehaviour = stage.AddComponent<RewardedVideoScreen>();
        var tooth = UiPieces.SpriteChild(stage, "Tooth", "tooth", new Vector2(340f, 340f), new Vector2(0f, 60f)).gameObject;
        var brush = UiPieces.SpriteChild(stage, "Toothbrush", "toothbrush", new Vector2(220f, 220f), new Vector2(150f, -40f)).gameObject;
        var bubbles = new GameObject[3];
        for (int i = 0; i < bubbles.Length; i++)
            bubbles[i] = UiPieces.SpriteChild(stage, $"Bubble{i + 1}", "bubble", new Vector2(70f, 70f), new Vector2(-170f + 170f * i, -200f)).gameObject;
        // Shares the tooth's centre at (0, 60) and is added later, so it draws over the tooth.
        var star = UiPieces.SpriteChild(stage, "RewardStar", "star", new Vector2(320f, 320f), new Vector2(0f, 60f)).gameObject;

        // Left unfinished, without Done, so that the loop below can still add a track for each
        // bubble.
        var playing = AnimationClip.Build(RewardedVideoScreen.PlayingState, 1.2f).Looping()
            .Rotation(tooth.name, (0f, -6f), (0.6f, 6f, Ease.EaseInOut), (1.2f, -6f, Ease.EaseInOut))
            .Position(brush.name, (0f, new Vector3(150f, -40f, 0f)), (0.3f, new Vector3(-150f, 0f, 0f), Ease.EaseInOut),
                (0.6f, new Vector3(150f, 40f, 0f), Ease.EaseInOut), (0.9f, new Vector3(-150f, 80f, 0f), Ease.EaseInOut), (1.2f, new Vector3(150f, -40f, 0f), Ease.EaseInOut));
        for (int i = 0; i < bubbles.Length; i++)
        {
            // The lag staggers the bubbles by starting each one higher and bringing it to the top
            // sooner. Bubble 2 (i = 1) has x 0 and lag 0.4: it starts at y -180, reaches 260 at
            // 0.8 seconds and is back at -260 by 1.2. For i = 0 the last two keys both fall at
            // 1.2, so its return is instant.
            float x = -170f + 170f * i, lag = 0.4f * i;
            playing.Position(bubbles[i].name, (0f, new Vector3(x, -260f + 80f * i, 0f)), (1.2f - lag, new Vector3(x + 20f, 260f, 0f)), (1.2f, new Vector3(x, -260f, 0f)));
        }
        // State names come from constants on RewardedVideoScreen, so the behaviour and the
        // controller share one spelling. The rewarded clip grows the star from 0 past full size to
        // 1.2 and back to 1 while it straightens from -30 degrees.
        Anim.Add(stage, new AnimatorController("AdRewardedVideo")
            .State(RewardedVideoScreen.PlayingState, playing.Done())
            .State(RewardedVideoScreen.RewardedState, AnimationClip.Build(RewardedVideoScreen.RewardedState, 0.6f)
                .Scale(star.name, (0f, 0f), (0.4f, 1.2f, Ease.EaseOut), (0.6f, 1f, Ease.EaseInOut))
                .Rotation(star.name, (0f, -30f), (0.6f, 0f, Ease.EaseOut)).Done()));

        UiPieces.SpriteChild(stage, "ProgressFrame", "progress_frame", new Vector2(520f, 80f), new Vector2(0f, -420f));
        // A filled image reveals part of its picture through its fill amount instead of being
        // resized, so the bar grows without squeezing. Aspect is released so the picture takes the
        // whole 480 by 40, which leaves 20 units of the frame on each side.
        var fill = UiPieces.SpriteChild(stage, "ProgressFill", "progress_fill", new Vector2(480f, 40f), new Vector2(0f, -420f));
        fill.preserveAspect = false;
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        var close = UiPieces.ButtonChild(stage, "CloseButton", "btn_close", closeSize, closeAt, screenBehaviour.CloseButtonPressed).gameObject;

        // Read only now because Anim.Add above is what gives the stage its animator.
        screenBehaviour.animator = stage.GetComponent<Animator>();
        screenBehaviour.progressFill = fill;
        screenBehaviour.closeButton = close;
        screenBehaviour.rewardMark = star;
        return screenBehaviour;
    }

    /// <summary>A full-screen overlay with its picture; its picture and its collider take every press beneath it.</summary>
    static GameObject FullScreen(GameObject root, string name, string sprite)
    {
        // Releasing the aspect stretches the picture over the full 720 by 1280, and the collider
        // takes the same size, so no margin at the edges is left open to presses.
        var overlay = UiPieces.SpriteChild(root, name, sprite, screen, Vector2.zero, takesPointer: true).gameObject;
        overlay.GetComponent<Image>()!.preserveAspect = false;
        overlay.AddComponent<BoxCollider2D>().size = screen;
        return overlay;
    }
}
