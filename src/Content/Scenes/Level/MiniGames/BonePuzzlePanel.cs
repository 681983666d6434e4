using Toothy.Game;
using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// "BonePuzzlePanel": the broken tooth as four slots, each with the colour, dots and a small
/// picture of its piece, over a tray of the four loose pieces, shown small. A hand shows the first
/// move; the mended tooth shines and the close button calls once every piece is in.
/// </summary>
public static class BonePuzzlePanel
{
    public const string Name = "BonePuzzlePanel";
    public const float TrayScale = 0.6f;

    static readonly Vector2 bodySize = new(660f, 1040f), toothAt = new(0f, 110f), toothSize = new(360f, 370f);
    static readonly Vector2 trayAt = new(0f, -330f), closeAt = new(262f, 462f);

    /// <summary>Each piece's number, where its slot is on the tooth, its size, and where it waits in the tray.</summary>
    static readonly (int number, Vector2 slot, Vector2 size, Vector2 tray)[] pieces =
    {
        (1, new(-90f, 195f), new(180f, 170f), new(-75f, -330f)),
        (2, new(90f, 195f), new(180f, 170f), new(225f, -330f)),
        (3, new(-90f, 10f), new(180f, 200f), new(-225f, -330f)),
        (4, new(90f, 10f), new(180f, 200f), new(75f, -330f)),
    };

    /// <summary>Colliders a little inside the pictures, so a piece meets its slot only when it is really over it.</summary>
    const float ColliderShare = 0.7f;
    const float TouchRadius = 80f;

    public static GameObject Build(LevelParts parts, HoldItemOverItem xray)
    {
        var menus = parts.menus;
        var (panel, body) = MenuPieces.Popup(ToolKit.PopupLayer(parts), Name, bodySize);
        body.GetComponent<Image>()!.sprite = ArtSprites.Get("bone_panel");

        var board = UiPieces.Fill(body, "Board");
        var tooth = Anim.Add(board, ToothController());
        UiPieces.SpriteChild(board, "ToothOutline", "bone_tooth", toothSize, toothAt);
        UiPieces.SpriteChild(board, "PiecesTray", "bone_tray", new Vector2(620f, 200f), trayAt);
        var smallImages = new GameObject[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) smallImages[i] = Slot(board, pieces[i].number, pieces[i].slot, pieces[i].size);
        var loose = new GameObject[pieces.Length];
        for (int i = 0; i < pieces.Length; i++) loose[i] = Piece(board, pieces[i].number, pieces[i].tray, pieces[i].size, smallImages[i]);
        var whole = UiPieces.SpriteChild(board, "WholeTooth", "bone_tooth_whole", toothSize, toothAt);
        whole.color = new Color(1f, 1f, 1f, 0f);
        HandHint(smallImages[0], pieces[0].tray - pieces[0].slot);

        var finished = CloseCall(body);
        var close = UiPieces.ButtonChild(body, "CloseButton", "btn_close", new Vector2(96f, 96f), closeAt,
            menus.PlayButtonClickSound, () => PanelClose.GiveTrayBack(panel, xray, menus));

        var game = panel.AddComponent<ItemGame>();
        game.partOfPhase = true;
        var manager = panel.AddComponent<BonePuzzleManager>();
        manager.boneParts = loose;
        manager.maxPoints = pieces.Length;
        manager.rendgenItem = xray;
        manager.closeButton = close;
        manager.closeButtonFinishedAnimationHolder = finished;
        manager.brokenToothAnimator = tooth;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A slot of the tooth: the pale shape of its piece with a small picture of it, and the flash of a piece locking in.</summary>
    static GameObject Slot(GameObject board, int number, Vector2 at, Vector2 size)
    {
        var slot = UiPieces.SpriteChild(board, $"BoneSlot{number}", $"bone_slot{number}", size, at).gameObject;
        var box = slot.AddComponent<BoxCollider2D>();
        box.size = size * ColliderShare;
        // Only a carried piece's trigger meets a slot; the pieces' touch areas pass over it unnoticed.
        box.isTrigger = false;
        var part = slot.AddComponent<BonePartScript>();
        part.boneIndex = number;
        // Keys carrying a piece stop at the slots.
        slot.AddComponent<KeyStop>();
        var small = UiPieces.SpriteChild(slot, "SmallImage", $"bone_piece{number}", size * 0.5f, Vector2.zero);
        small.color = new Color(1f, 1f, 1f, 0.85f);
        Anim.Add(slot, new AnimatorController(slot.name)
            .State("BonesIdle", Anim.Still("BonesIdle"))
            .State("BonesSuccess", AnimationClip.Build("BonesSuccess", 0.45f)
                .Scale("", (0f, 1f), (0.2f, 1.2f, Ease.EaseOut), (0.45f, 1f, Ease.EaseInOut)).Done()));
        return small.gameObject;
    }

    /// <summary>A loose piece: small in the tray, full size in the hand; its touch area always takes the finger, its trigger is on only while carried.</summary>
    static GameObject Piece(GameObject board, int number, Vector2 at, Vector2 size, GameObject smallImage)
    {
        var piece = UiPieces.SpriteChild(board, $"BonePart{number}", $"bone_piece{number}", size, at).gameObject;
        piece.transform.localScale = new Vector3(TrayScale, TrayScale, 1f);
        var drag = piece.AddComponent<ItemDragScript>();
        drag.offsetVector = Vector3.zero;
        drag.scaleWhenGrabbed = true;
        drag.scaleVector = Vector3.one;
        drag.originalScale = new Vector3(TrayScale, TrayScale, 1f);
        // The piece glides back by itself.
        drag.returnToStartPosition = false;
        var touch = piece.AddComponent<CircleCollider2D>();
        touch.radius = TouchRadius;
        touch.isTrigger = false;
        var box = piece.AddComponent<BoxCollider2D>();
        box.size = size * ColliderShare;
        box.enabled = false;
        piece.AddComponent<Rigidbody2D>();
        var part = piece.AddComponent<BonePartScript>();
        part.boneIndex = number;
        part.part = true;
        part.smallImageObject = smallImage;
        return piece;
    }

    /// <summary>A hand that carries the first piece to its slot, over and over, until that piece is in (it lives on the slot's small picture).</summary>
    static void HandHint(GameObject smallImage, Vector2 fromTray)
    {
        var hand = UiPieces.SpriteChild(smallImage, "HandHint", "hand_hint", new Vector2(120f, 120f), Vector2.zero);
        var layer = hand.gameObject.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 25;
        // The fingertip is at the picture's upper left.
        var tip = new Vector3(12f, -48f, 0f);
        var start = new Vector3(fromTray.x, fromTray.y, 0f) + tip;
        Anim.Add(hand.gameObject, new AnimatorController("HandHint")
            .State("HandHintMove", AnimationClip.Build("HandHintMove", 2.6f).Looping()
                .Position("", (0f, start), (0.4f, start), (1.6f, tip, Ease.EaseInOut), (2.6f, tip))
                .Alpha("", (0f, 0f), (0.3f, 1f), (1.9f, 1f), (2.3f, 0f), (2.6f, 0f)).Done()));
    }

    /// <summary>The ring and hand that call the child to the close button once the tooth is mended.</summary>
    static GameObject CloseCall(GameObject body)
    {
        var holder = UiPieces.Child(body, "CloseButtonFinished", new Vector2(160f, 160f), closeAt);
        UiPieces.SpriteChild(holder, "Ring", "hint_ring", new Vector2(150f, 150f), Vector2.zero);
        UiPieces.SpriteChild(holder, "Hand", "hand_hint", new Vector2(110f, 110f), new Vector2(-40f, -90f));
        Anim.Add(holder, new AnimatorController("CloseButtonFinished")
            .State("CloseButtonCalling", Anim.Pulse("CloseButtonCalling", "Ring", 0.9f, 1.15f, 0.7f)));
        holder.SetActive(false);
        return holder;
    }

    static AnimatorController ToothController() => new AnimatorController("BrokenTooth")
        .State("ToothBroken", Anim.Still("ToothBroken"))
        .State("ToothFixed", AnimationClip.Build("ToothFixed", 0.9f)
            .Alpha("WholeTooth", (0f, 0f), (0.4f, 1f))
            .Scale("WholeTooth", (0f, 0.85f), (0.5f, 1.15f, Ease.EaseOut), (0.9f, 1f, Ease.EaseInOut)).Done());
}
