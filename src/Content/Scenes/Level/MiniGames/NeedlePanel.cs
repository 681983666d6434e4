using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// "NeedlePanel": a patch of skin with the wound across it and three threads to sew over it, each
/// from its green point down to its yellow one, a hand showing the first stroke, the needle that
/// follows the finger and the close button, which a pulsing hand points at once the wound is sewn.
/// </summary>
public static class NeedlePanel
{
    public const string Name = "NeedlePanel";

    static readonly Vector2 bodySize = new(660f, 500f), woundAt = new(0f, 20f);
    static readonly float[] threadX = { -150f, 0f, 150f };
    static readonly Vector2 threadSize = new(80f, 240f), pointSize = new(56f, 56f), needleSize = new(220f, 80f);
    const float PointY = 86f;
    static readonly Vector2 needleAt = new(130f, -190f), closeAt = new(290f, 230f), touchSize = new(720f, 1280f);
    /// <summary>The needle's tip, as a fraction of its picture, is what sews: the needle is held by it.</summary>
    static readonly Vector2 needleTip = new(0.94f, 0.5f);
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static GameObject Build(GameObject layer, HoldItemOverItem needleTool, MenuManager menus)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        popup.SetActive(false);

        UiPieces.SpriteChild(body, "Skin", "skin_patch", new Vector2(560f, 340f), woundAt);
        var turn = UiPieces.Child(body, "WoundTurn", new Vector2(560f, 340f), woundAt);
        var wound = UiPieces.Child(turn, "WoundAnimationHolder", new Vector2(460f, 200f));
        UiPieces.SpriteChild(wound, "Gash", "wound_big", new Vector2(460f, 200f), Vector2.zero);
        Anim.Add(wound, WoundController());
        var threads = new GameObject[threadX.Length];
        for (int i = 0; i < threads.Length; i++) threads[i] = Thread(turn, i + 1, new Vector2(threadX[i], 0f));

        // The whole screen takes the finger: a stroke that starts beside the panel still moves the needle.
        var touch = UiPieces.ImageChild(body, "TouchArea", touchSize, Vector2.zero, unseen);
        var area = touch.gameObject.AddComponent<TouchArea>();
        // Keys press the whole screen and hold it, drawing the needle from point to point.
        touch.gameObject.AddComponent<KeyCarried>();

        var finished = CloseButtonCall.Build(body, closeAt, 150f, new Vector2(-40f, -80f));
        UiPieces.ButtonChild(body, "CloseButton", "btn_close", new Vector2(110f, 110f), closeAt,
            menus.PlayButtonClickSound, () => PanelClose.GiveTrayBack(popup, needleTool, menus));
        finished.transform.SetAsLastSibling();

        var needle = Needle(popup);
        var restingPlace = popup.AddComponent<NeedleRestingPlace>();
        var controls = popup.AddComponent<NeedleControls>();
        restingPlace.game = controls;
        controls.threads = threads;
        controls.needle = needle;
        controls.woundAnimationHolder = wound;
        controls.closeButtonFinishedAnimationHolder = finished;
        controls.needleItem = needleTool;
        area.pressed = controls.MouseDown;
        area.lifted = controls.MouseUp;
        // The needle itself counts the closed wound for the phase, so the report only cheers.
        popup.AddComponent<ItemGame>().partOfPhase = false;
        return popup;
    }


    /// <summary>A thread: its dotted guide, its sewn picture (second child, off until sewn) and its two points.</summary>
    static GameObject Thread(GameObject turn, int n, Vector2 at)
    {
        var thread = UiPieces.Child(turn, $"Thread{n}", threadSize, at);
        var guide = UiPieces.SpriteChild(thread, "Guide", "thread_guide", threadSize, Vector2.zero).gameObject;
        var sewn = UiPieces.SpriteChild(thread, "Sewn", "thread_sewn", threadSize, Vector2.zero);
        sewn.enabled = false;
        Point(thread, n, $"Collider{n}1", PointY);
        Point(thread, n, $"Collider{n}2", -PointY);
        if (n == 1) StrokeHand(guide);
        thread.AddComponent<SewnThreadLook>().sewn = sewn;
        Anim.Add(thread, ThreadController($"Thread{n}"));
        return thread;
    }

    /// <summary>A point of a thread; keys visit both points of one thread before the next thread's.</summary>
    static void Point(GameObject thread, int n, string name, float y)
    {
        var point = UiPieces.Child(thread, name, pointSize, new Vector2(0f, y));
        point.AddComponent<BoxCollider2D>().size = pointSize;
        point.AddComponent<KeyStop>().order = n;
    }

    /// <summary>A hand drawing the first stroke, from the green point to the yellow one, over and over.</summary>
    static void StrokeHand(GameObject guide)
    {
        var hand = UiPieces.SpriteChild(guide, "StrokeHand", "hand_hint", new Vector2(100f, 100f), new Vector2(30f, PointY - 40f)).gameObject;
        Anim.Add(hand, new AnimatorController("StrokeHand").State("StrokeHandMoving", AnimationClip.Build("StrokeHandMoving", 1.6f).Looping()
            .PositionY("", (0f, PointY - 40f), (0.3f, PointY - 40f), (1.2f, -PointY - 40f, Ease.EaseInOut), (1.6f, -PointY - 40f))
            .Alpha("", (0f, 0f), (0.2f, 1f), (1.3f, 1f), (1.6f, 0f)).Done()));
    }

    /// <summary>The needle, held by its tip, with the collider there; it is drawn above the panel and does not take the touch.</summary>
    static GameObject Needle(GameObject popup)
    {
        var needle = UiPieces.SpriteChild(popup, "Needle", "needle_big", needleSize, needleAt).gameObject;
        ((RectTransform)needle.transform).pivot = needleTip;
        needle.AddComponent<BoxCollider2D>().size = new Vector2(44f, 44f);
        needle.AddComponent<Rigidbody2D>();
        needle.AddComponent<NeedleScript>();
        return needle;
    }

    /// <summary>The gash narrows with each stitch until it is a thin pink line.</summary>
    static AnimatorController WoundController() => new AnimatorController("WoundAnimationHolder")
        .State("Empty", AnimationClip.Build("Empty", 0.1f).Scale("Gash", (0f, new Vector3(1f, 1f, 1f))).Color("Gash", (0f, Color.white)).Done())
        .State("FirstStich", Narrowing("FirstStich", 1f, 0.72f, Color.white))
        .State("SecondStich", Narrowing("SecondStich", 0.72f, 0.46f, Color.white))
        .State("ThirdStich", Narrowing("ThirdStich", 0.46f, 0.2f, Color.FromHex("#FFB3C1")));

    static AnimationClip Narrowing(string name, float from, float to, Color tint) => AnimationClip.Build(name, 0.45f)
        .Scale("Gash", (0f, new Vector3(1f, from, 1f)), (0.25f, new Vector3(1.05f, to * 0.9f, 1f), Ease.EaseOut), (0.45f, new Vector3(1f, to, 1f), Ease.EaseInOut))
        .Color("Gash", (0f, Color.white), (0.45f, tint)).Done();

    /// <summary>Empty shows the guide and takes the sewn picture away; sewn does the opposite with a little pop.</summary>
    static AnimatorController ThreadController(string name) => new AnimatorController(name)
        .State("Empty", AnimationClip.Build("Empty", 0.1f).Active("Guide", (0f, true)).Scale("Sewn", (0f, 1f)).Event(0f, nameof(SewnThreadLook.HideSewnThread)).Done())
        .State("Stiched", AnimationClip.Build("Stiched", 0.4f).Active("Guide", (0f, false))
            .Scale("Sewn", (0f, 0.6f), (0.25f, 1.15f, Ease.EaseOut), (0.4f, 1f, Ease.EaseInOut))
            .Event(0f, nameof(SewnThreadLook.ShowSewnThread)).Done());
}
