using Toothy.Game;

namespace Toothy.Content;

/// <summary>
/// The tools beside the tray and their places at the mouth: a spray that rinses the whole mouth
/// and the suction that takes the water away ("WaterRemovalTool", the holder's second child). The
/// places are siblings of the holder, so the side tools' way to them is a plain difference of positions.
/// </summary>
public static class SideTools
{
    public const float WorkSeconds = 1.6f;

    public static (GameObject holder, GameObject waterPlace) Build(GameObject canvas, GameObject buttonsHolder, GameObject itemsHolder)
    {
        var waterPlace = WaterPlace(canvas);
        var sprayPlace = UiPieces.Child(canvas, "MouthSprayPlace", new Vector2(300f, 200f), LevelLayout.ZoomedMouth);
        sprayPlace.AddComponent<BoxCollider2D>().size = new Vector2(280f, 180f);
        var sprayHint = Hint(sprayPlace, "SprayHint", new Vector2(220f, 220f));

        var holder = UiPieces.Layer(canvas, "SideToolsHolder", 2);
        var spray = Tool(holder, "SprayTool", "tool_sidespray", new Vector2(-290f, -200f), sprayPlace, sprayHint, "SpraySound", buttonsHolder, itemsHolder, "Water");
        var water = UiPieces.Fill(spray, "Water");
        water.SetActive(false);
        Effects.Stream(water, "Drops", new Vector2(30f, 50f), Color.FromHex("#8FD8FF"), Color.white, Vector2.up, 50f).main.playOnAwake = true;

        var waterHint = Hint(waterPlace, "WaterHint", new Vector2(300f, 160f));
        var suction = Tool(holder, "WaterRemovalTool", "tool_suction", new Vector2(290f, -200f), waterPlace, waterHint, "LiquidSuck", buttonsHolder, itemsHolder);
        suction.GetComponent<SideTool>()!.playTargetAnimation = true;
        return (holder, waterPlace);
    }

    /// <summary>The water that fills the mouth after a tool is done; its collider wakes with the water.</summary>
    static GameObject WaterPlace(GameObject canvas)
    {
        var place = UiPieces.Child(canvas, "WaterRemovalPlace", new Vector2(400f, 130f), LevelLayout.ZoomedMouth + new Vector2(0f, -50f));
        var collider = place.AddComponent<BoxCollider2D>();
        collider.size = new Vector2(380f, 120f);
        collider.enabled = false;
        var water = UiPieces.SpriteChild(place, "Water", "water", new Vector2(400f, 130f), Vector2.zero);
        water.color = new Color(1f, 1f, 1f, 0f);
        var layer = water.gameObject.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 1;
        Anim.Add(water.gameObject, new AnimatorController("Water")
            .State("WaterEmpty", AnimationClip.Build("WaterEmpty", 0.1f).Alpha("", (0f, 0f)).Done())
            .State("WaterFill", AnimationClip.Build("WaterFill", 0.8f)
                .Alpha("", (0f, 0f), (0.5f, 0.85f)).Scale("", (0f, 0.6f), (0.8f, 1f, Ease.EaseOut)).Done())
            .State("WaterRemovalPlaceActive", AnimationClip.Build("WaterRemovalPlaceActive", WorkSeconds)
                .Alpha("", (0f, 0.85f), (WorkSeconds, 0f)).Scale("", (0f, 1f), (WorkSeconds, 0.5f, Ease.EaseIn)).Done()));
        return place;
    }

    static GameObject Tool(GameObject holder, string name, string sprite, Vector2 home, GameObject target, GameObject hint,
        string sound, GameObject buttonsHolder, GameObject itemsHolder, string? shownWhileWorking = null)
    {
        var tool = ToolKit.Body(holder, name, sprite, shownWhileWorking: shownWhileWorking);
        ((RectTransform)tool.transform).anchoredPosition = home;
        var side = tool.AddComponent<SideTool>();
        side.target = target;
        side.anim = tool.GetComponent<Animator>();
        side.activeAnimationLength = WorkSeconds;
        side.soundName = sound;
        side.indicator = hint;
        side.buttonsHolder = buttonsHolder;
        side.itemsHolder = itemsHolder;
        return tool;
    }

    static GameObject Hint(GameObject place, string name, Vector2 size)
    {
        var hint = UiPieces.SpriteChild(place, name, "hint_ring", size, Vector2.zero).gameObject;
        Anim.Add(hint, new AnimatorController(name).State("HintPulse", Anim.Pulse("HintPulse", "", 0.9f, 1.1f, 0.8f)));
        hint.SetActive(false);
        return hint;
    }
}
