using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>
/// "MouthBacteriaPanel": a wide open mouth gone dark, where five cheeky germs hide. The torch's
/// circle of light ("BlacknessHolder") is dragged about to find them and a tap on a lit one bursts
/// it; a counter with a germ on it shows how many are left. Glowing slime and a stinky cloud in
/// the dark wait for the rinsing cup and the mint spray below. The germ hunt's tile, the cup and
/// the spray each get a tick, and once all three have one the close button calls for a tap.
/// </summary>
public static class MouthBacteriaPanel
{
    public const string Name = "MouthBacteriaPanel";
    public const string LightName = "BlacknessHolder";
    public const int GermCount = 5;

    static readonly Vector2 bodySize = new(660f, 980f), mouthAt = new(0f, 60f);
    public static readonly Vector2 WindowSize = new(520f, 360f);
    static readonly Vector2 rimSize = new(600f, 460f);
    static readonly Vector2 counterAt = new(-190f, 405f), counterSize = new(200f, 110f);
    static readonly Vector2 toolsAt = new(0f, -380f), toolsSize = new(600f, 150f);
    static readonly float[] toolX = { -200f, 0f, 200f };
    static readonly Vector2 closeSize = new(110f, 110f), closePlace = new(-57f, -55f);

    static readonly Vector2 lightSize = new(240f, 240f);
    /// <summary>
    /// A germ is lit when its touch area meets this one: then its middle lies within the light's
    /// circle (100 across from the middle), or at least a good part of it does.
    /// </summary>
    static readonly Vector2 lightTouch = new(112f, 112f);
    /// <summary>The light waits in the middle of the mouth, where no germ hides.</summary>
    static readonly Vector2 lightHome = Vector2.zero;
    /// <summary>How far from the mouth's middle the light's centre may go: it keeps to the mouth.</summary>
    static readonly Vector2 lightReach = new(200f, 120f);

    static readonly Vector2 germSize = new(92f, 92f), germTouch = new(88f, 88f);
    static readonly Vector2[] germAt = { new(-160f, 75f), new(-40f, -105f), new(95f, 105f), new(190f, -20f), new(-175f, -70f) };
    static readonly string[] germLooks = { "germ_green", "germ_purple", "germ_orange" };
    /// <summary>Each germ hops at its own pace, so they never bob together.</summary>
    static readonly float[] germPace = { 0.85f, 1.2f, 1f, 1.3f, 0.95f };
    const float SlowestHop = 0.8f, FastestHop = 1.3f;

    static readonly Vector2[] slimeAt = { new(-95f, -5f), new(110f, 20f), new(40f, -60f) };
    static readonly Vector2 cloudAt = new(0f, 95f);
    static readonly Color darkness = Color.FromHex("#1B0B2E");
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static GameObject Build(GameObject layer, HoldItemOverItem torch, MenuManager menus)
    {
        var (popup, body) = MenuPieces.Popup(layer, Name, bodySize);
        body.GetComponent<Image>()!.sprite = ArtSprites.Get("germ_panel");
        var game = popup.AddComponent<MouthBacteriaItemGameManager>();
        game.parentItem = torch;
        game.pointsForLevelComplete = GermCount;
        game.minBacteriaAnimationSpeed = SlowestHop;
        game.maxBacteriaAnimationSpeed = FastestHop;

        var counter = UiPieces.SpriteChild(body, "Counter", "germ_counter", counterSize, counterAt).gameObject;
        var number = UiPieces.TextChild(counter, "BacteriasNumber", new Vector2(90f, 96f), new Vector2(48f, -2f), 72, MenuPieces.Ink);
        number.fontStyle = FontStyle.Bold;
        number.text = GermCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        game.bacteriasNumberHolder = number;

        var mouth = UiPieces.Child(body, "DarkMouth", rimSize, mouthAt);
        var window = UiPieces.Child(mouth, "MouthWindow", WindowSize);
        window.AddComponent<RectMask2D>();
        UiPieces.SpriteChild(window, "MouthBack", "germ_mouth_back", WindowSize, Vector2.zero);
        var light = Light(window);
        var germs = UiPieces.Child(window, "Bacterias", WindowSize);
        for (int i = 0; i < germAt.Length; i++) Germ(germs, $"Bacteria{i + 1}", germLooks[i % germLooks.Length], germAt[i], germPace[i]);
        game.rootObjectsForBacterias = germs;
        game.topLeftBorderForBacteriaCreation = UiPieces.Child(window, "TopLeftBorder", new Vector2(10f, 10f), new Vector2(-WindowSize.x / 2f + 60f, WindowSize.y / 2f - 60f));
        game.bottomRightBorderForBacteriaCreation = UiPieces.Child(window, "BottomRightBorder", new Vector2(10f, 10f), new Vector2(WindowSize.x / 2f - 60f, -WindowSize.y / 2f + 60f));
        var dark = Darkness.Build(window, "germ_darkness", lightSize, 1200f, darkness);
        dark.light = light.transform;
        var lift = dark.gameObject.AddComponent<DarknessLiftsWhenCaught>();
        lift.game = game;
        lift.darkness = dark.gameObject.AddComponent<CanvasGroup>();
        lift.darkness.blocksRaycasts = false;
        lift.torchLight = light.AddComponent<CanvasGroup>();
        var slimes = new List<MouthTarget>();
        for (int i = 0; i < slimeAt.Length; i++) slimes.Add(MouthInside.Target(window, $"Slime{i + 1}", "germ_slime", new Vector2(56f, 56f), slimeAt[i]));
        var cloud = MouthInside.Target(window, "BadBreath", "germ_stink", new Vector2(110f, 70f), cloudAt);
        UiPieces.SpriteChild(mouth, "MouthRim", "germ_mouth_rim", rimSize, Vector2.zero);

        var templates = UiPieces.Child(popup, "BacteriaTemplates", germSize);
        templates.SetActive(false);
        game.bacterias = new[]
        {
            Germ(templates, "BacteriaGreen", "germ_green", Vector2.zero, 1f),
            Germ(templates, "BacteriaPurple", "germ_purple", Vector2.zero, 1f),
        };

        var tools = UiPieces.Child(body, "SubItems", toolsSize, toolsAt);
        var hunt = HuntTile(tools, torch, germs, new Vector2(toolX[0], 0f));
        var rinse = SubTool(tools, torch, "RinseCup", "tool_rinse", "tool_rinse_use", "SpraySound", new Vector2(toolX[1], 0f), slimes);
        var mint = SubTool(tools, torch, "MintSpray", "tool_mint", "tool_mint_use", "PowderSound", new Vector2(toolX[2], 0f), new[] { cloud });
        game.subitem = hunt.gameObject;
        game.checkMark = hunt.finishedUsingItemMarkHolder;
        game.item1 = hunt;
        game.item2 = rinse;
        game.item3 = mint;

        var close = UiPieces.ButtonChild(body, "Button", "btn_close", closeSize, Vector2.zero,
            menus.PlayButtonClickSound, () => PanelClose.GiveTrayBack(popup, torch, menus));
        var closeRect = (RectTransform)close.transform;
        closeRect.anchorMin = closeRect.anchorMax = Vector2.one;
        closeRect.anchoredPosition = closePlace;
        game.closeButtonFinishedAnimationHolder = CloseButtonCall.Build(close.gameObject, Vector2.zero, 160f, new Vector2(-50f, -80f));
        game.closeButtonFinishedAnimationHolder.transform.SetAsFirstSibling();

        popup.SetActive(false);
        return popup;
    }


    /// <summary>
    /// The torch's circle of light. It carries no body of its own, so it stirs nothing in the level
    /// under the panel (the throat's spots listen for a light of this name); the germs carry theirs.
    /// It is drawn under the germs, so a finger on a lit germ catches it rather than grabbing the light.
    /// </summary>
    static GameObject Light(GameObject window)
    {
        var light = UiPieces.SpriteChild(window, LightName, "germ_torch_light", lightSize, lightHome, takesPointer: false).gameObject;
        light.AddComponent<BoxCollider2D>().size = lightTouch;
        var drag = light.AddComponent<BlacknesDragScript>();
        drag.draggingSpeed = ToolKit.DraggingSpeed;
        drag.returnToStartPosition = false;
        drag.ItemDragAwake();
        light.AddComponent<LightStaysInMouth>().reach = lightReach;

        var hand = UiPieces.SpriteChild(light, "HandHint", "hand_hint", new Vector2(110f, 110f), new Vector2(30f, -40f)).gameObject;
        Anim.Add(hand, new AnimatorController("HandHint").State("HandDrags", AnimationClip.Build("HandDrags", 1.6f).Looping()
            .PositionX("", (0f, 30f), (0.8f, 110f, Ease.EaseInOut), (1.6f, 30f, Ease.EaseInOut))
            .Alpha("", (0f, 1f), (0.7f, 1f), (0.8f, 0.4f), (0.9f, 1f)).Done()));
        var hint = light.AddComponent<LightHandHint>();
        hint.hand = hand;
        hint.light = drag;
        return light;
    }

    /// <summary>A germ: the catching spot with its body under it, the body with the germ and its burst.</summary>
    static GameObject Germ(GameObject parent, string name, string look, Vector2 at, float pace)
    {
        var germ = UiPieces.Child(parent, name, germTouch, at);
        germ.tag = "Bacteria";
        var touch = germ.AddComponent<BoxCollider2D>();
        touch.size = germTouch;
        germ.AddComponent<Rigidbody2D>();
        // Keys carrying the light stop at the germs.
        germ.AddComponent<KeyStop>();
        var aside = germ.AddComponent<CaughtGermStepsAside>();
        aside.germ = germ.AddComponent<Bacteria>();
        aside.touch = touch;
        var body = UiPieces.Child(germ, "Body", germSize);
        // The body's first child is where it lands when it is squashed.
        UiPieces.SpriteChild(body, "Germ", look, germSize, Vector2.zero);
        var pop = UiPieces.SpriteChild(body, "Pop", "germ_pop", new Vector2(120f, 120f), Vector2.zero).gameObject;
        pop.SetActive(false);
        body.AddComponent<GameObjectEvents>();
        Anim.Add(body, GermController()).speed = pace;
        return germ;
    }

    /// <summary>
    /// A hop on the spot; a burst into a star that leaves nothing; a squash flat into nothing. The
    /// burst and the squash switch the germ's picture off, so a germ gone stays gone however often
    /// the panel is shown again.
    /// </summary>
    static AnimatorController GermController() => new AnimatorController("Bacteria")
        .State("MouthBacteriaJump", AnimationClip.Build("MouthBacteriaJump", 0.7f).Looping()
            .Event(0.6f, nameof(GameObjectEvents.PlayMouthBacteriaJumpSound))
            .PositionY("", (0f, 0f), (0.3f, 16f, Ease.EaseOut), (0.6f, 0f, Ease.EaseIn), (0.7f, 0f))
            .Scale("", (0f, new Vector3(1.1f, 0.9f, 1f)), (0.15f, new Vector3(0.95f, 1.08f, 1f), Ease.EaseOut),
                (0.6f, new Vector3(1f, 1f, 1f)), (0.7f, new Vector3(1.1f, 0.9f, 1f), Ease.EaseOut)).Done())
        .State("ExplosionAnimation", AnimationClip.Build("ExplosionAnimation", 0.5f)
            .Scale("Germ", (0f, 1f), (0.15f, 1.35f, Ease.EaseOut), (0.3f, 0f, Ease.EaseIn))
            .Rotation("Germ", (0f, 0f), (0.3f, 40f))
            .Active("Germ", (0f, true), (0.3f, false))
            .Active("Pop", (0f, true), (0.5f, false))
            .Scale("Pop", (0f, 0.2f), (0.25f, 1.3f, Ease.EaseOut), (0.5f, 1.5f))
            .Alpha("Pop", (0f, 1f), (0.3f, 1f), (0.5f, 0f)).Done())
        .State("MouthBacteriaSquashed", AnimationClip.Build("MouthBacteriaSquashed", 0.6f)
            .Event(0f, nameof(GameObjectEvents.PlayBacteriaSquashedSound))
            .Scale("", (0f, 1f))
            .Scale("Germ", (0f, new Vector3(1f, 1f, 1f)), (0.25f, new Vector3(1.4f, 0.3f, 1f), Ease.EaseOut), (0.6f, new Vector3(1.6f, 0.1f, 1f)))
            .Alpha("Germ", (0f, 1f), (0.3f, 1f), (0.6f, 0f))
            .Active("Germ", (0.6f, false)).Done());

    /// <summary>The germ hunt's own tile among the panel's tools: its work is the germs, and its tick is the panel's done mark.</summary>
    static HoldItemOverItem HuntTile(GameObject tools, HoldItemOverItem torch, GameObject germs, Vector2 at)
    {
        var tile = UiPieces.SpriteChild(tools, "GermHunt", "germ_hunt_tile", LevelLayout.ToolSize, at).gameObject;
        var hunt = tile.AddComponent<HoldItemOverItem>();
        SubItemOf(hunt, torch);
        hunt.allTargetItems.Add(germs);
        hunt.finishedUsingItemMarkHolder = ToolKit.DoneMark(tile);
        return hunt;
    }

    /// <summary>A little tool of the panel, held over its spots in the dark mouth until they are clean.</summary>
    static HoldItemOverItem SubTool(GameObject tools, HoldItemOverItem torch, string name, string sprite, string useSprite, string sound,
        Vector2 at, IReadOnlyList<MouthTarget> spots)
    {
        var go = ToolKit.Body(tools, name, sprite, useSprite);
        go.transform.localPosition = new Vector3(at.x, at.y, 0f);
        var tool = go.AddComponent<HoldItemOverItem>();
        SubItemOf(tool, torch);
        tool.anim = go.GetComponent<Animator>();
        tool.animationName = name + "Active";
        tool.itemAnimatedWhenOverItem = true;
        tool.progressTime = 1.2f;
        tool.fadeout = true;
        tool.playFinishedItemUsingParticle = true;
        tool.soundNeedsToPlayWhenOnTarget = true;
        tool.soundName = sound;
        tool.finishedUsingItemMarkHolder = ToolKit.DoneMark(go);
        foreach (var spot in spots)
        {
            tool.allTargetItems.Add(spot.target);
            tool.allIndicatorImagesObjectHolders.Add(spot.hint);
            tool.allFadeoutImages.Add(spot.image);
        }
        tool.targetItemsCountMin = tool.targetItemsCountMax = spots.Count;
        return tool;
    }

    /// <summary>
    /// The panel's tools finish the torch's spot together. Each takes all its spots when it first
    /// wakes; until then it starts with them open, since the panel looks at its tools before they wake.
    /// </summary>
    static void SubItemOf(HoldItemOverItem tool, HoldItemOverItem torch)
    {
        tool.subItem = true;
        tool.parentItem = torch.gameObject;
        tool.itemsDone.Add(false);
    }
}
