using Toothy.Game;

namespace Toothy.Autoplay.Popups;

/// <summary>
/// Which drops of the pliers still give a rotten tooth its new tooth. A drop on target i opens the
/// tool's popup i, and a tooth popup puts the new tooth in the rotten tooth its name says (the
/// first or the second), the one dropped on: so a drop is worth making only while that tooth still
/// has none.
/// </summary>
public static class PulledTeeth
{
    public static bool DropStillHelps(HoldItemOverItem tool, int target)
    {
        if (!tool.opensAppropriatePanel || target >= tool.popupItems.Length || tool.popupItems[target] == null) return true;
        string popup = tool.popupItems[target].name;
        string? tooth = popup switch { "Tooth1Select" => "RottenTooth1", "Tooth2Select" => "RottenTooth2", _ => null };
        if (tooth is null) return true;
        foreach (var t in tool.targetItems)
            if (t != null && t.name == tooth) return !HasNewTooth(t);
        return true;
    }

    /// <summary>A rotten tooth that already wears its new tooth.</summary>
    public static bool HasNewTooth(GameObject target) =>
        target.name.StartsWith("RottenTooth", StringComparison.Ordinal)
        && target.transform.childCount > 0 && target.transform.GetChild(0).gameObject.activeSelf;
}
