using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// A tray tool used by tapping: its body with a taping behaviour, its own targets in the mouth,
/// the hand that asks for the next tap, the check on the tool and the panel with its picture.
/// </summary>
public sealed class TapingFactory : IToolFactory
{
    const float TapSeconds = 0.6f;
    static readonly Vector2 panelAt = new(230f, 370f), panelSize = new(180f, 180f);

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var kind = (TapingKind)tool.kind;
        var go = ToolKit.Body(parts.phasesMover, tool.name, tool.restSprite, tool.useSprite);
        var rest = ArtSprites.Get(tool.restSprite);
        var use = ArtSprites.Get(tool.useSprite ?? tool.restSprite);
        var anim = go.GetComponent<Animator>()!;
        anim.runtimeAnimatorController = Controller(tool.name, rest, use, kind.swingsOnTap);

        var taping = go.AddComponent<TapingItem>();
        taping.anim = anim;
        taping.animationName = tool.name + "Active";
        taping.itemAnimatedWhenOverItem = true;
        taping.itemSound = tool.sound ?? "";
        taping.tapsNeeded = kind.taps;
        taping.targetItemsCountMin = kind.targetsMin;
        taping.targetItemsCountMax = kind.targetsMax;
        taping.ObjectAnimateWhenTargetReached = true;
        taping.hideTargetGraphics = true;
        taping.playFinishedItemUsingParticle = true;
        taping.thisItemMakesCharacterSad = kind.makesPatientSad;
        taping.buttonsHolder = parts.buttonsHolder;
        // The check is the tool's first child and the tap hand its second: the tool shows that one on arrival.
        taping.tutorialCheckImageObjectHolder = CheckIcon(go);
        taping.tappingAnimationHolder = TapHand(go, "TapHint", new Vector2(40f, -50f));
        taping.thisItemTutorialImage = rest;
        var (panel, picture) = Panel(parts, tool.name);
        taping.tutorialObjectHolder = panel;
        taping.tutorialImageHolder = picture;
        if (kind.showsBloodPressure) PressureMonitor.Build(go);

        var group = UiPieces.Child(parts.mouth.holder, tool.name + "Targets", LevelLayout.MouthOpenSize);
        for (int i = 0; i < kind.targetsAt.Count; i++)
        {
            var (target, hint) = Target(group, $"{tool.name}Target{i + 1}", kind, kind.targetsAt[i]);
            taping.allTargetItems.Add(target);
            taping.allIndicatorImagesObjectHolders.Add(hint);
        }
        return go;
    }

    /// <summary>Idle in the resting picture, a tap in the working one, the last tap a bigger one, and the blink every tool has.</summary>
    static AnimatorController Controller(string name, Sprite rest, Sprite use, bool swings)
    {
        var idle = AnimationClip.Build(name + "Idle", 0.1f).Sprite("", (0f, rest)).Rotation("", (0f, 0f)).Scale("", (0f, 1f));
        return new AnimatorController(name)
            .State(name + "Idle", idle.Done())
            .State(name + "Active", Tap(name + "Active", use, swings, 1f))
            .State(name + "TapingFinal", Tap(name + "TapingFinal", use, swings, 1.6f))
            .State("ItemBlinking", AnimationClip.Build("ItemBlinking", 0.5f).Looping()
                .Color("", (0f, Color.white), (0.25f, Color.FromHex("#FFE066")), (0.5f, Color.white)).Done());
    }

    /// <summary>One tap: the hammer swings down and back, the cuff's bulb is squeezed; ends in the resting picture.</summary>
    static AnimationClip Tap(string state, Sprite use, bool swings, float strength)
    {
        var clip = AnimationClip.Build(state, TapSeconds).Sprite("", (0f, use));
        if (swings) clip.Rotation("", (0f, 0f), (TapSeconds * 0.3f, 25f * strength, Ease.EaseOut), (TapSeconds, 0f, Ease.EaseInOut));
        else clip.Scale("", (0f, 1f), (TapSeconds * 0.3f, 1f + 0.12f * strength, Ease.EaseOut), (TapSeconds, 1f, Ease.EaseInOut));
        return clip.Done();
    }

    /// <summary>The check on the tool: hidden while it is in use, turned green once it is finished.</summary>
    static GameObject CheckIcon(GameObject tool)
    {
        var holder = UiPieces.Child(tool, "CheckIconHolder", new Vector2(70f, 70f), new Vector2(45f, 45f));
        var icon = UiPieces.SpriteChild(holder, "CheckIcon", "check_icon", new Vector2(70f, 70f), Vector2.zero).gameObject;
        icon.transform.localScale = Vector3.zero;
        var empty = ArtSprites.Get("check_icon");
        var done = ArtSprites.Get("check_icon_done");
        Anim.Add(icon, new AnimatorController("CheckIcon")
            .State("CheckIconInvis", AnimationClip.Build("CheckIconInvis", 0.1f).Scale("", (0f, 0f)).Done())
            .State("CheckIconVisible", AnimationClip.Build("CheckIconVisible", 0.3f).Sprite("", (0f, empty))
                .Scale("", (0f, 0f), (0.3f, 1f, Ease.EaseOut)).Done())
            .State("CheckIconFinished", AnimationClip.Build("CheckIconFinished", 0.45f).Sprite("", (0f, done))
                .Scale("", (0f, 0f), (0.3f, 1.15f, Ease.EaseOut), (0.45f, 1f, Ease.EaseInOut)).Done()));
        icon.AddComponent<MarkKeepsItsLook>();
        return holder;
    }

    /// <summary>A hand tapping over and over; hidden until asked for.</summary>
    static GameObject TapHand(GameObject parent, string name, Vector2 at)
    {
        var hand = UiPieces.SpriteChild(parent, name, "hand_hint", new Vector2(90f, 90f), at).gameObject;
        Anim.Add(hand, new AnimatorController(name).State(name + "Tapping", AnimationClip.Build(name + "Tapping", 0.8f).Looping()
            .Scale("", (0f, 1f), (0.2f, 0.8f, Ease.EaseOut), (0.4f, 1f, Ease.EaseInOut))
            .PositionY("", (0f, at.y), (0.2f, at.y + 12f, Ease.EaseOut), (0.4f, at.y, Ease.EaseInOut)).Done()));
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The panel over the tray's corner while the tool is in use: the tool's picture and a hand tapping it, no words.</summary>
    static (GameObject panel, Image picture) Panel(LevelParts parts, string toolName)
    {
        var canvas = parts.buttonsHolder.transform.parent!.gameObject;
        var layer = UiPieces.Layer(canvas, toolName + "TutorialLayer", 4);
        var panel = UiPieces.SpriteChild(layer, toolName + "Tutorial", "tutorial_panel", panelSize, panelAt).gameObject;
        var picture = UiPieces.SpriteChild(panel, "ToolPicture", "tutorial_panel", new Vector2(120f, 120f), new Vector2(-6f, 8f));
        TapHand(panel, "Hand", new Vector2(36f, -36f)).SetActive(true);
        panel.SetActive(false);
        return (panel, picture);
    }

    /// <summary>A target: its collider, its picture under "AnimationHolder" (bouncing once the tool is on it), its sparkles and its hint.</summary>
    static (GameObject target, GameObject hint) Target(GameObject group, string name, TapingKind kind, Vector2 at)
    {
        var target = UiPieces.Child(group, name, kind.targetSize, at);
        target.AddComponent<BoxCollider2D>().size = new Vector2(70f, 70f);
        var picture = UiPieces.SpriteChild(target, "AnimationHolder", kind.targetSprite, kind.targetSize, Vector2.zero).gameObject;
        Anim.Add(picture, new AnimatorController(name + "Picture")
            .State(name + "Still", Anim.Still(name + "Still"))
            .State(name + "Active", Anim.Pulse(name + "Active", "", 1f, 1.1f, 0.5f)));
        Effects.Sparkles(target, "ParticleHolder", Vector2.zero);
        var hint = UiPieces.SpriteChild(target, "Hint", "hint_ring", new Vector2(80f, 80f), Vector2.zero).gameObject;
        Anim.Add(hint, new AnimatorController("Hint").State("HintPulse", Anim.Pulse("HintPulse", "", 0.85f, 1.15f, 0.8f)));
        hint.SetActive(false);
        return (target, hint);
    }
}
