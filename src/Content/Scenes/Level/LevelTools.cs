using Toothy.Game;
using Toothy.Content.Scenes.Level.Tools;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The level's list of all tools, by the index the patients' records use, built from the tool
/// table. Indices the table has no record for are plain inactive stand-ins under "PlannedTools":
/// the level leaves objects without a tool behaviour alone, so a patient that does not name them
/// never meets them.
/// </summary>
public static class LevelTools
{
    public static GameObject[] Build(LevelParts parts, GameObject plannedTools)
    {
        var items = new GameObject[ToolTable.Count];
        foreach (var tool in ToolTable.Tray)
        {
            items[tool.index] = ToolFactories.Build(tool, parts);
            if (tool.videoLocked) VideoLock.Add(items[tool.index], tool.index);
        }
        foreach (var tool in ToolTable.Tray)
            if (tool.kind is HoldOverKind { worksAfter: { } first })
                ToolKit.Pair(items[first].GetComponent<HoldItemOverItem>()!, items[tool.index].GetComponent<HoldItemOverItem>()!);
        foreach (var tool in ToolTable.Tray)
            if (tool.kind is FillingKind filling)
                ToolKit.Pair(items[filling.worksAfter].GetComponent<HoldItemOverItem>()!, items[tool.index].GetComponent<HoldItemOverItem>()!);
        foreach (var tool in ToolTable.Tray)
            if (tool.kind is DressingKind dressing)
                items[tool.index].GetComponent<DressingItem>()!.lastTwoItems = dressing.after.Select(i => items[i]).ToArray();
        for (int i = 0; i < items.Length; i++)
            if (items[i] is null) items[i] = Planned(plannedTools, i);
        return items;
    }

    static GameObject Planned(GameObject holder, int index)
    {
        var go = UiPieces.Child(holder, index == 19 ? "GasMask" : $"Item{index}", LevelLayout.ToolSize);
        go.SetActive(false);
        return go;
    }
}
