using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// "MagicPotionPanel": a magic lab over the whole screen. At the top the mission board shows the
/// three potions to make; in the middle stands the blender under the pouring place, with the magic
/// wand that makes the potions by itself beside it; on two shelves below wait the eight bottles,
/// each with its own colour, shape and picture. The close button sits at the top right, and a
/// pulsing ring and hand point at it once the potion is made.
/// </summary>
public static class MagicPotionPanel
{
    public const string Name = "MagicPotionPanel", Blender = "BlenderImage";

    /// <summary>Each potion's colour: its bottle's picture, its pouring stream and the blender's liquid.</summary>
    public static readonly Color[] PotionColors =
    {
        Color.FromHex("#FF4D5E"), Color.FromHex("#FF9F1C"), Color.FromHex("#FFD23F"), Color.FromHex("#3DCB5B"),
        Color.FromHex("#3FA9F5"), Color.FromHex("#9B5DE5"), Color.FromHex("#FF70C6"), Color.FromHex("#14C9C0"),
    };

    static readonly Vector2 boardSize = new(700f, 1240f), screen = new(720f, 1280f);
    static readonly Vector2 missionAt = new(-30f, 450f), missionSize = new(540f, 190f);
    static readonly float[] missionX = { -175f, 0f, 175f };
    static readonly Vector2 slotSize = new(150f, 150f), missionPotionSize = new(96f, 130f);
    static readonly Vector2 closeAt = new(295f, 585f), closeSize = new(110f, 110f);
    static readonly Vector2 blenderAt = new(60f, 95f), blenderSize = new(260f, 330f), blenderTouch = new(200f, 260f);
    static readonly Vector2 pourAt = new(-40f, 300f);
    static readonly Vector2 autoFrameAt = new(-235f, 110f), autoFrameSize = new(170f, 170f), autoSize = new(130f, 130f);
    static readonly float[] shelfX = { -240f, -80f, 80f, 240f };
    static readonly float[] shelfY = { -150f, -380f };
    static readonly Vector2 bottleSize = new(110f, 150f), bottleBox = new(90f, 120f);
    const float BottleTouchRadius = 66f;
    /// <summary>A grabbed bottle chases the finger faster than it flies home.</summary>
    const float BottleGrabSpeed = 16f, BottleHomeSpeed = 12f, BottleReturnSpeed = 20f;
    static readonly Color unseen = new(1f, 1f, 1f, 0f), emptyLiquid = new(0.93f, 0.9f, 1f, 0.55f);

    public static GameObject Build(GameObject layer, HoldItemOverItem potionTool, MenuManager menus)
    {
        var popup = UiPieces.Fill(layer, Name);
        var shade = UiPieces.Fill(popup, "Shade").AddComponent<Image>();
        shade.color = new Color(0.1f, 0.08f, 0.2f, 0f);
        var holder = UiPieces.Fill(popup, "AnimationHolder");
        var body = UiPieces.SpriteChild(holder, "Body", "potion_board", boardSize, Vector2.zero, takesPointer: true).gameObject;
        // The lab takes every touch, so no tool in the tray below is grabbed through it.
        body.AddComponent<BoxCollider2D>().size = screen;

        // The game's pieces are not scaled as the panel opens: the bottles keep their places on the screen.
        var table = UiPieces.Fill(popup, "Table");
        table.AddComponent<CanvasGroup>();
        var game = popup.AddComponent<MagicPotionManager>();
        game.item = potionTool;
        game.potionsDraggingSpeed = BottleGrabSpeed;
        game.potionsReturningSpeed = BottleReturnSpeed;

        Mission(table, game);
        var splash = BlenderWithLiquid(table, game);
        game.potionPouringPosition = UiPieces.Child(table, "PotionPouringPosition", new Vector2(20f, 20f), pourAt);
        AutomaticMaker(table, game, menus);
        Shelf(table, game, splash);

        var hint = table.AddComponent<PotionHandHint>();
        hint.game = game;
        hint.hand = UiPieces.SpriteChild(table, "CarryHint", "hand_hint", new Vector2(110f, 110f), Vector2.zero);
        // Held by its fingertip, which touches the bottle and then the blender.
        ((RectTransform)hint.hand.transform).pivot = new Vector2(0.425f, 0.9f);
        hint.hand.gameObject.SetActive(false);
        game.closeButtonFinishedAnimationHolder = CloseButtonCall.Build(table, closeAt, 160f, new Vector2(-50f, -85f));
        game.closeButton = UiPieces.ButtonChild(table, "CloseButton", "btn_close", closeSize, closeAt,
            menus.PlayButtonClickSound, game.BlockClicks, () => menus.ClosePopUpMenu(popup)).gameObject;
        game.closeButtonFinishedAnimationHolder.transform.SetAsLastSibling();
        game.clickBlocker = ClickBlocker(table);

        popup.AddComponent<PanelClosedRelay>().closed = game.OnMiniGameClosed;
        // The potion only unlocks the tool: the tool counts for the phase once its spots are soothed.
        popup.AddComponent<ItemGame>().partOfPhase = false;
        Anim.Add(popup, PanelController(Name));
        popup.AddComponent<Menu>();
        popup.SetActive(false);
        return popup;
    }

    /// <summary>Three round slots on the board, each with a potion to make and the check it gets when made.</summary>
    static void Mission(GameObject table, MagicPotionManager game)
    {
        var board = UiPieces.SpriteChild(table, "MissionBoard", "potion_mission_board", missionSize, missionAt).gameObject;
        foreach (float x in missionX) UiPieces.SpriteChild(board, "MissionSlot", "potion_slot", slotSize, new Vector2(x, 0f));
        var potions = UiPieces.Child(board, "MissionPotions", missionSize);
        Anim.Add(potions, new AnimatorController("MissionPotions")
            .State("MissionPotionsShown", AnimationClip.Build("MissionPotionsShown", 0.1f).Scale("", (0f, 1f)).Done())
            .State("SwapMissionPotions", AnimationClip.Build("SwapMissionPotions", 0.68f)
                // The potions fold away in their slots and the new ones unfold.
                .Scale("", (0f, new Vector3(1f, 1f, 1f)), (0.3f, new Vector3(1f, 0f, 1f), Ease.EaseIn), (0.34f, new Vector3(1f, 0f, 1f)),
                    (0.68f, new Vector3(1f, 1f, 1f), Ease.EaseOut)).Done()));
        game.missionItems = new GameObject[missionX.Length];
        for (int i = 0; i < missionX.Length; i++)
        {
            var image = UiPieces.SpriteChild(potions, $"MissionPotion{i + 1}", "potion_0", missionPotionSize, new Vector2(missionX[i], 0f));
            var check = UiPieces.SpriteChild(image.gameObject, "Check", "done_mark", new Vector2(70f, 70f), new Vector2(42f, -48f));
            check.transform.localScale = Vector3.zero;
            Anim.Add(image.gameObject, new AnimatorController("MissionPotion")
                .State("MissionPotionIdle", AnimationClip.Build("MissionPotionIdle", 0.2f).Scale("Check", (0f, 0f)).Scale("", (0f, 1f)).Done())
                .State("MissionPotionUsed", AnimationClip.Build("MissionPotionUsed", 0.5f)
                    .Scale("Check", (0f, 0f), (0.35f, 1.25f, Ease.EaseOut), (0.5f, 1f, Ease.EaseInOut))
                    .Scale("", (0f, 1f), (0.2f, 1.15f, Ease.EaseOut), (0.5f, 1f, Ease.EaseInOut)).Done()));
            image.gameObject.AddComponent<PotionScript>().potion = false;
            game.missionItems[i] = image.gameObject;
        }
    }

    /// <summary>The blender: three layers of liquid behind its glass, the trigger the bottles pour into, the splash and the puff.</summary>
    static ParticleSystem BlenderWithLiquid(GameObject table, MagicPotionManager game)
    {
        var blender = UiPieces.Child(table, Blender, blenderSize, blenderAt);
        var trigger = blender.AddComponent<BoxCollider2D>();
        trigger.size = blenderTouch;
        game.blender = blender;
        game.liquidImage1 = Liquid(blender, "LiquidLow", "blender_liquid_low", new Vector2(150f, 66f), new Vector2(0f, -36f));
        game.liquidImage2 = Liquid(blender, "LiquidMid", "blender_liquid_mid", new Vector2(176f, 66f), new Vector2(0f, 24f));
        game.liquidImage3 = Liquid(blender, "LiquidTop", "blender_liquid_top", new Vector2(186f, 34f), new Vector2(0f, 62f));
        UiPieces.SpriteChild(blender, "Jar", "blender_jar", blenderSize, Vector2.zero);

        var splash = Effects.Sparkles(blender, "LiquidSplash", new Vector2(0f, 70f), 18);
        splash.shape.shapeType = ParticleShape.Cone;
        splash.shape.direction = Vector2.up;
        splash.shape.angle = 35f;
        splash.main.gravityModifier = 40f;
        game.liquidParticle = splash.gameObject;

        var puff = Effects.Sparkles(blender, "PuffParticles", new Vector2(0f, 150f), 26);
        puff.main.startSize = new ValueRange(40f, 80f);
        puff.main.startSpeed = new ValueRange(60f, 160f);
        puff.main.startLifetime = new ValueRange(0.8f, 1.3f);
        puff.main.fadeOut = 0.5f;
        game.puffParticleHolder = puff.gameObject;
        return splash;
    }

    static Image Liquid(GameObject blender, string name, string sprite, Vector2 size, Vector2 at)
    {
        var image = UiPieces.SpriteChild(blender, name, sprite, size, at);
        image.preserveAspect = false;
        image.color = emptyLiquid;
        return image;
    }

    /// <summary>The wand that makes the rest of the mission by itself, locked until the game starts, in its frame (the button's grandparent).</summary>
    static void AutomaticMaker(GameObject table, MagicPotionManager game, MenuManager menus)
    {
        var frame = UiPieces.SpriteChild(table, "AutomaticMakerFrame", "potion_auto_frame", autoFrameSize, autoFrameAt).gameObject;
        var holder = UiPieces.Child(frame, "AutomaticMakerHolder", autoSize);
        Anim.Add(holder, new AnimatorController("AutomaticMaker").State("AutomaticMakerCalling", Anim.Pulse("AutomaticMakerCalling", "", 0.94f, 1.06f, 1.2f)));
        // Behind the button a faded wand stays once it has been used.
        UiPieces.SpriteChild(holder, "AutomaticMakerUsed", "potion_auto", autoSize, Vector2.zero).color = new Color(1f, 1f, 1f, 0.3f);
        var button = UiPieces.ButtonChild(holder, "MakePotionAutomaticallyButton", "potion_auto_locked", autoSize, Vector2.zero,
            menus.PlayButtonClickSound, game.WatchVideoForAutomaticalyCreatePotion);
        game.makePotionAutomaticallyButton = button.gameObject;
        game.potionLockImage = button.GetComponent<Image>();
        game.potionAutoUnlockedSprite = ArtSprites.Get("potion_auto");
    }

    /// <summary>The eight bottles on their two shelves; bottle k is potion k.</summary>
    static void Shelf(GameObject table, MagicPotionManager game, ParticleSystem splash)
    {
        var shelf = UiPieces.Child(table, "Shelf", screen);
        game.potionObjects = new GameObject[PotionColors.Length];
        game.allPotions = new Sprite?[PotionColors.Length];
        for (int k = 0; k < PotionColors.Length; k++)
        {
            var at = new Vector2(shelfX[k % shelfX.Length], shelfY[k / shelfX.Length]);
            game.allPotions[k] = ArtSprites.Get($"potion_{k}");
            game.potionObjects[k] = Bottle(shelf, k, at, splash);
        }
    }

    /// <summary>
    /// A bottle: its pouring stream as the first child, a touch circle that always takes the finger,
    /// and the box that meets the blender, on only while the bottle is held.
    /// </summary>
    static GameObject Bottle(GameObject shelf, int k, Vector2 at, ParticleSystem splash)
    {
        var bottle = UiPieces.SpriteChild(shelf, $"Potion{k}", $"potion_{k}", bottleSize, at).gameObject;
        // Drops leave the neck and fall into the blender, so they live in the world, in world units.
        var stream = Effects.Stream(bottle, "PourStream", new Vector2(0f, 72f), PotionColors[k], PotionColors[k], Vector2.up, 70f);
        stream.main.simulationSpace = ParticleSimulationSpace.World;
        stream.main.startSpeed = new ValueRange(0.8f, 1.4f);
        stream.main.startSize = new ValueRange(0.1f, 0.16f);
        stream.main.startLifetime = new ValueRange(0.3f, 0.45f);
        stream.main.gravityModifier = 0.5f;
        stream.shape.angle = 6f;

        var drag = bottle.AddComponent<ItemDragScript>();
        drag.draggingSpeed = BottleHomeSpeed;
        drag.returnToStartPosition = true;
        bottle.AddComponent<CircleCollider2D>().radius = BottleTouchRadius;
        var box = bottle.AddComponent<BoxCollider2D>();
        box.size = bottleBox;
        box.enabled = false;
        bottle.AddComponent<Rigidbody2D>();
        var potion = bottle.AddComponent<PotionScript>();
        potion.potion = true;
        potion.potionIndex = k;
        var relay = bottle.AddComponent<PotionPourRelay>();
        relay.stream = stream;
        relay.splash = splash;
        Anim.Add(bottle, BottleController());
        return bottle;
    }

    /// <summary>Still on the shelf; tipped over the blender (the stream starts as it tips) and back; a little bounce home.</summary>
    static AnimatorController BottleController() => new AnimatorController("Potion")
        .State("PotionStill", AnimationClip.Build("PotionStill", 0.1f).Rotation("", (0f, 0f)).Scale("", (0f, 1f)).Done())
        .State("PotionPour", AnimationClip.Build("PotionPour", 1.16f)
            .Rotation("", (0f, 0f), (0.26f, -115f, Ease.EaseOut), (0.9f, -115f), (1.16f, 0f, Ease.EaseInOut))
            .Event(0.26f, nameof(PotionPourRelay.StartPouring)).Done())
        .State("PotionAppear", AnimationClip.Build("PotionAppear", 0.36f)
            .Rotation("", (0f, 0f)).Scale("", (0f, 1f), (0.18f, 1.18f, Ease.EaseOut), (0.36f, 1f, Ease.EaseInOut)).Done());

    /// <summary>A clear sheet over the whole panel that takes every touch while it is shown.</summary>
    static GameObject ClickBlocker(GameObject table)
    {
        var blocker = UiPieces.ImageChild(table, "ClickBlocker", screen, Vector2.zero, unseen);
        blocker.gameObject.AddComponent<BoxCollider2D>().size = screen;
        blocker.transform.SetAsLastSibling();
        return blocker.gameObject;
    }

    /// <summary>As a popup, with the game's pieces fading in and out in place while the board pops.</summary>
    static AnimatorController PanelController(string name) => new AnimatorController(name)
        .Bool("IsOpen")
        .State("PopupClosed", AnimationClip.Build("PopupClosed", 0.1f)
            .Active("Shade", (0f, false)).Scale("AnimationHolder", (0f, 0f)).GroupAlpha("Table", (0f, 0f)).Done())
        .State("PopupOpen", AnimationClip.Build("PopupOpen", 0.45f)
            .Active("Shade", (0f, true)).Alpha("Shade", (0f, 0f), (0.3f, 0.55f))
            .Scale("AnimationHolder", (0f, 0f), (0.28f, 1.05f, Ease.EaseOut), (0.4f, 1f, Ease.EaseInOut))
            .GroupAlpha("Table", (0f, 0f), (0.25f, 0f), (0.45f, 1f)).Done())
        .State("PopupClosing", AnimationClip.Build("PopupClosing", 0.25f)
            .Alpha("Shade", (0f, 0.55f), (0.25f, 0f)).Scale("AnimationHolder", (0f, 1f), (0.25f, 0f, Ease.EaseIn))
            .GroupAlpha("Table", (0f, 1f), (0.12f, 0f)).Done())
        .Transition("PopupClosed", "PopupOpen", ("IsOpen", true))
        .Transition("PopupOpen", "PopupClosing", ("IsOpen", false))
        .Transition("PopupClosing", "PopupOpen", ("IsOpen", true))
        .ExitTransition("PopupClosing", "PopupClosed");
}
