using Toothy.Game;
using Toothy.Content.Scenes.Level.Tools;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The level's list of all tools, by the index the patients' records use, built from the tool
/// table, with the pairs and the bib's waits wired between the built tools.
/// </summary>
public static class LevelTools
{
    public static GameObject[] Build(LevelParts parts)
    {
        var records = InIndexOrder(ToolTable.Tray, ToolTable.Count);
        var items = new GameObject[records.Length];
        foreach (var tool in records)
        {
            items[tool.index] = ToolFactories.Build(tool, parts);
            if (tool.videoLocked) VideoLock.Add(items[tool.index], tool.index);
        }
        foreach (var tool in records)
            if (tool.kind is HoldOverKind { worksAfter: { } first })
                ToolKit.Pair(items[first].GetComponent<HoldItemOverItem>()!, items[tool.index].GetComponent<HoldItemOverItem>()!);
        foreach (var tool in records)
            if (tool.kind is FillingKind filling)
                ToolKit.Pair(items[filling.worksAfter].GetComponent<HoldItemOverItem>()!, items[tool.index].GetComponent<HoldItemOverItem>()!);
        foreach (var tool in records)
            if (tool.kind is DressingKind dressing)
                items[tool.index].GetComponent<DressingItem>()!.lastTwoItems = dressing.after.Select(i => items[i]).ToArray();
        return items;
    }

    /// <summary>
    /// The records at their indices 0 to count - 1. A record out of that range, two at one index or
    /// an index without a record is a broken table: a patient naming that index would get no tool.
    /// </summary>
    public static ToolRecord[] InIndexOrder(IReadOnlyList<ToolRecord> records, int count)
    {
        var ordered = new ToolRecord?[count];
        foreach (var record in records)
        {
            if (record.index < 0 || record.index >= count)
                throw new InvalidOperationException($"the tool table's record \"{record.name}\" has index {record.index}, outside 0 to {count - 1}");
            if (ordered[record.index] is { } other)
                throw new InvalidOperationException($"the tool table has two records at index {record.index}: \"{other.name}\" and \"{record.name}\"");
            ordered[record.index] = record;
        }
        for (int i = 0; i < count; i++)
            if (ordered[i] is null) throw new InvalidOperationException($"the tool table has no record for tool {i}");
        return ordered!;
    }
}
