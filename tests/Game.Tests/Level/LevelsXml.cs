using System.Globalization;

namespace Toothy.Game.Tests.Level;

/// <summary>Small level definitions written in the tests.</summary>
internal static class LevelsXml
{
    public static string Document(params string[] records) => "<xml>" + string.Concat(records) + "</xml>";

    /// <summary>A well-formed record; the dependency lists get one 0 per tool unless given.</summary>
    public static string Record(string id, int phases, string perPhase, string items, string? dependsOn = null, string? needsBefore = null)
    {
        string zeros = string.Join(",", items.Split(',').Select(_ => "0"));
        return $"<level id=\"{id}\"><numberOfPhases>{phases.ToString(CultureInfo.InvariantCulture)}</numberOfPhases>" +
               $"<itemsPerPhase>{perPhase}</itemsPerPhase><itemsList>{items}</itemsList>" +
               $"<itemDependsOnThisItemList>{dependsOn ?? zeros}</itemDependsOnThisItemList>" +
               $"<itemThatNeedsToBeDoneBeforeThisOne>{needsBefore ?? zeros}</itemThatNeedsToBeDoneBeforeThisOne></level>";
    }

    /// <summary>A first treatment: the brush and the spray, then the drill beside the camera.</summary>
    public static string BrushSprayDrill => Patient("2,1", "2,3", "0,1,2,25");

    /// <summary>Five tools around the magic mirror (the brush, the spray, the polisher, the gas mask), then the drill beside the camera.</summary>
    public static string MirrorFirst => Patient("4,1", "5,1", "0,1,20,21,19,2,25");

    /// <summary>Patient 0's record alone, each phase's slot layout given apart from its count.</summary>
    public static string Patient(string perPhase, string trayLayouts, string items) =>
        Document(Record("1", perPhase.Split(',').Length, perPhase, items).Replace("</level>", $"<trayLayouts>{trayLayouts}</trayLayouts></level>"));
}
