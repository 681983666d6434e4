using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// "ToothFillingPanel": a big tooth with its hole, ringed by six stars the child traces in one
/// stroke with the filling applicator, from the hand's star round to the green end star. The hole
/// fills with a white filling, the close button calls for a tap, and the patient cheers.
/// </summary>
public static class ToothFillingPanel
{
    public const string Name = "ToothFillingPanel";
    public const int StarCount = 6;

    static readonly Vector2 bodySize = new(640f, 960f), toothAt = new(0f, 40f), holeAt = new(0f, 100f);
    static readonly Vector2 holeSize = new(160f, 130f), starSize = new(90f, 90f), starTouch = new(70f, 70f);
    static readonly Vector2 applicatorSize = new(130f, 130f), applicatorTouch = new(36f, 36f);
    static readonly Vector3 applicatorRest = new(190f, -330f, 0f);
    static readonly Vector2 closeAt = new(230f, 390f), closeSize = new(110f, 110f);
    /// <summary>The stars sit round the hole, a sixth of a turn apart, so that no straight cut from one star to the one after next grazes the star between.</summary>
    const float RingRadius = 140f, FirstStarDegrees = 150f;

    public static GameObject Build(GameObject layer, HoldItemOverItem filling, MenuManager menus)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        body.GetComponent<Image>()!.sprite = ArtSprites.Get("filling_panel");
        body.AddComponent<ItemGame>().partOfPhase = true;
        // Keys press the panel and hold it, drawing the applicator from star to star.
        body.AddComponent<KeyCarried>();

        UiPieces.SpriteChild(body, "Tooth", "filling_tooth", new Vector2(400f, 440f), toothAt);
        var hole = UiPieces.SpriteChild(body, "HoleInTooth", "filling_hole", holeSize, holeAt);
        var blob = UiPieces.SpriteChild(body, "Filling", "filling_blob", holeSize, holeAt);
        blob.transform.localScale = Vector3.zero;
        var fillingAnimator = Anim.Add(blob.gameObject, new AnimatorController("Filling")
            .State("FillingEmpty", AnimationClip.Build("FillingEmpty", 0.1f).Scale("", (0f, 0f)).Done())
            .State("Filling Animation", AnimationClip.Build("Filling Animation", 0.9f)
                .Scale("", (0f, 0f), (0.5f, 1.2f, Ease.EaseOut), (0.7f, 0.92f, Ease.EaseInOut), (0.9f, 1f, Ease.EaseInOut)).Done()));

        var stars = new GameObject[StarCount];
        for (int i = 0; i < StarCount; i++) stars[i] = Star(body, i);

        var ring = UiPieces.SpriteChild(body, "CloseButtonFinished", "hint_ring", new Vector2(180f, 180f), closeAt).gameObject;
        Anim.Add(ring, new AnimatorController("CloseButtonFinished").State("CloseCalls", Anim.Pulse("CloseCalls", "", 0.9f, 1.15f, 0.8f)));
        ring.SetActive(false);
        var close = UiPieces.ButtonChild(body, "CloseButton", "btn_close", closeSize, closeAt, menus.PlayButtonClickSound);
        var closing = close.gameObject.AddComponent<FillingPanelClose>();
        closing.panel = popup;
        closing.itemForThisGame = filling;
        close.onClick.AddListener(closing.CloseClicked);

        var applicator = UiPieces.SpriteChild(body, "Applicator", "tool_filling_use", applicatorSize, Vector2.zero).gameObject;
        applicator.transform.localPosition = applicatorRest;
        var touch = applicator.AddComponent<BoxCollider2D>();
        touch.size = applicatorTouch;
        applicator.AddComponent<Rigidbody2D>();
        var waits = applicator.AddComponent<ApplicatorWaitsForPanel>();
        waits.growingPart = body.transform.parent;
        waits.touch = touch;
        var game = applicator.AddComponent<ToothFillingGame>();
        game.stars = stars;
        game.fillingAnimationHolder = fillingAnimator;
        game.closeButtonFinishedAnimationHolder = ring;
        game.holeInToothImageHolder = hole;
        game.closeFillingWindowButton = close;
        game.itemForThisGame = filling;

        var hand = UiPieces.SpriteChild(body, "HandHint", "hand_hint", new Vector2(120f, 120f), StarAt(0) + new Vector2(20f, -62f)).gameObject;
        Anim.Add(hand, new AnimatorController("HandHint").State("HandTaps", Anim.Pulse("HandTaps", "", 0.85f, 1.05f, 0.7f)));
        var hint = body.AddComponent<FillingHandHint>();
        hint.game = game;
        hint.hand = hand;

        var fresh = body.AddComponent<FillingPanelFreshStart>();
        fresh.game = game;
        fresh.applicatorRestPosition = applicatorRest;

        popup.SetActive(false);
        return popup;
    }

    /// <summary>Where star i (0-based) sits in the panel.</summary>
    public static Vector2 StarAt(int i)
    {
        float radians = (FirstStarDegrees - 60f * i) * MathF.PI / 180f;
        return holeAt + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * RingRadius;
    }

    /// <summary>"Star1" to "Star5" on the way, "Star6" the end; each fades through its own canvas group.</summary>
    static GameObject Star(GameObject body, int i)
    {
        bool end = i == StarCount - 1;
        var star = UiPieces.SpriteChild(body, $"Star{i + 1}", end ? "filling_star_end" : "filling_star", starSize, StarAt(i)).gameObject;
        star.tag = "Star";
        star.AddComponent<CanvasGroup>();
        star.AddComponent<BoxCollider2D>().size = starTouch;
        // Keys visit the stars in the stroke's order.
        star.AddComponent<KeyStop>().order = i + 1;
        return star;
    }
}
