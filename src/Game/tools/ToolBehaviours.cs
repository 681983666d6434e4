namespace Toothy.Game;

/// <summary>Which behaviours make a scene object a tool that can be picked up.</summary>
public static class ToolBehaviours
{
    /// <summary>Whether the object carries one of the tool behaviours.</summary>
    public static bool IsTool(GameObject go) =>
        go.GetComponent<HoldItemOverItem>() is not null
        || go.GetComponent<SideTool>() is not null
        || go.GetComponent<TapingItem>() is not null
        || go.GetComponent<StickerTool>() is not null
        || go.GetComponent<BonePartScript>() is not null
        || go.GetComponent<PotionScript>() is not null;
}
