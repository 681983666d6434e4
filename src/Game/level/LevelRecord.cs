namespace Toothy.Game;

/// <summary>One patient's treatment as the level definition describes it.</summary>
public sealed class LevelRecord
{
    /// <summary>A patient without a treatment: no phases, no tools.</summary>
    public static readonly LevelRecord None = new(null, 0, Array.Empty<string>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>());

    public LevelRecord(string? id, int numberOfPhases, IReadOnlyList<string> itemsPerPhase, IReadOnlyList<int> phaseTargets,
        IReadOnlyList<int> itemsList, IReadOnlyList<int> itemDependsOnThisItemList, IReadOnlyList<int> itemThatNeedsToBeDoneBeforeThisOne,
        IReadOnlyList<string>? trayLayouts = null)
    {
        this.id = id;
        this.numberOfPhases = numberOfPhases;
        this.itemsPerPhase = itemsPerPhase;
        this.phaseTargets = phaseTargets;
        this.itemsList = itemsList;
        this.itemDependsOnThisItemList = itemDependsOnThisItemList;
        this.itemThatNeedsToBeDoneBeforeThisOne = itemThatNeedsToBeDoneBeforeThisOne;
        this.trayLayouts = trayLayouts ?? itemsPerPhase;
    }

    /// <summary>Whether the text names one of the tray's slot layouts, "1" to "5", written exactly so.</summary>
    public static bool IsTrayLayout(string text) => text is "1" or "2" or "3" or "4" or "5";

    /// <summary>The record's id attribute; null for <see cref="None"/>.</summary>
    public string? id { get; }

    public int numberOfPhases { get; }

    /// <summary>Every itemsPerPhase entry as written; the text chooses a phase's slot layout unless the record has trayLayouts.</summary>
    public IReadOnlyList<string> itemsPerPhase { get; }

    /// <summary>
    /// Per phase, the slot layout ("1" to "5") as written: the record's trayLayouts, or its itemsPerPhase
    /// when it has none. A record names them apart when the layout of its count would put the camera
    /// button on a tool.
    /// </summary>
    public IReadOnlyList<string> trayLayouts { get; }

    /// <summary>Per phase, the completions that finish it: the integers of the first numberOfPhases entries of itemsPerPhase.</summary>
    public IReadOnlyList<int> phaseTargets { get; }

    /// <summary>The patient's tools in placement order, as indices into the level's list of all tools.</summary>
    public IReadOnlyList<int> itemsList { get; }

    /// <summary>One entry per tool, as an older file gives it (0 when the record leaves it out); kept with the level, no behaviour depends on it.</summary>
    public IReadOnlyList<int> itemDependsOnThisItemList { get; }

    /// <summary>One entry per tool, as an older file gives it (0 when the record leaves it out); kept with the level, no behaviour depends on it.</summary>
    public IReadOnlyList<int> itemThatNeedsToBeDoneBeforeThisOne { get; }
}
