using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The tools beside the tray and their places at the mouth: a spray that rinses the whole mouth
/// and the suction that takes the water away ("WaterRemovalTool", the holder's second child). The
/// places are siblings of the holder, so the side tools' way to them is a plain difference of positions.
/// </summary>
public static class SideTools
{
    public const float WorkSeconds = 1.6f;

    /// <summary>The water is see-through: the teeth, the new tooth and the hints under it still show.</summary>
    public const float WaterAlpha = 0.45f;

    /// <summary>The places at the mouth the side tools work on.</summary>
    public const string SprayPlace = "MouthSprayPlace", WaterPlace = "WaterRemovalPlace";

    /// <summary>The places at the mouth, with their hints; the water's place is empty until a tool fills the mouth.</summary>
    public static Dictionary<string, SideToolPlace> BuildPlaces(GameObject canvas)
    {
        var waterPlace = BuildWaterPlace(canvas);
        var sprayPlace = UiPieces.Child(canvas, SprayPlace, new Vector2(300f, 200f), LevelLayout.ZoomedMouth);
        sprayPlace.AddComponent<BoxCollider2D>().size = new Vector2(280f, 180f);
        return new Dictionary<string, SideToolPlace>(StringComparer.Ordinal)
        {
            [SprayPlace] = new(sprayPlace, Hint(sprayPlace, "SprayHint", new Vector2(220f, 220f))),
            [WaterPlace] = new(waterPlace, Hint(waterPlace, "WaterHint", new Vector2(300f, 160f))),
        };
    }

    /// <summary>The holder the side tools are built into, above the tray.</summary>
    public static GameObject Holder(GameObject canvas) => UiPieces.Layer(canvas, "SideToolsHolder", 2);

    /// <summary>The side tools of the tool table, in its order.</summary>
    public static void BuildTools(LevelParts parts)
    {
        foreach (var tool in ToolTable.Side) ToolFactories.Build(tool, parts);
    }

    /// <summary>The water that fills the mouth after a tool is done; its collider wakes with the water.</summary>
    static GameObject BuildWaterPlace(GameObject canvas)
    {
        var place = UiPieces.Child(canvas, WaterPlace, new Vector2(400f, 130f), LevelLayout.ZoomedMouth + new Vector2(0f, -50f));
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
                .Alpha("", (0f, 0f), (0.5f, WaterAlpha)).Scale("", (0f, 0.6f), (0.8f, 1f, Ease.EaseOut)).Done())
            .State("WaterRemovalPlaceActive", AnimationClip.Build("WaterRemovalPlaceActive", WorkSeconds)
                .Alpha("", (0f, WaterAlpha), (WorkSeconds, 0f)).Scale("", (0f, 1f), (WorkSeconds, 0.5f, Ease.EaseIn)).Done()));
        return place;
    }

    static GameObject Hint(GameObject place, string name, Vector2 size)
    {
        var hint = UiPieces.SpriteChild(place, name, "hint_ring", size, Vector2.zero).gameObject;
        Anim.Add(hint, new AnimatorController(name).State("HintPulse", Anim.Pulse("HintPulse", "", 0.9f, 1.1f, 0.8f)));
        hint.SetActive(false);
        return hint;
    }
}
