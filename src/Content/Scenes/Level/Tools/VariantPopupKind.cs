using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tray tool dropped on a spot that opens a popup of variants for the child to pick (the plaster, the thermometer).</summary>
public sealed record VariantPopupKind : ToolKind
{
    public int targetsMin { get; init; } = 1;
    public int targetsMax { get; init; } = 1;

    /// <summary>Builds the tool's popup on the popup layer, its choices pointing at the tool.</summary>
    public required Func<GameObject, HoldItemOverItem, GameObject> popup { get; init; }

    /// <summary>Seconds the tool works on the spot from the drop, whatever is picked; 0 leaves the finish to the choice.</summary>
    public float waitSeconds { get; init; }

    public bool showsClock { get; init; }

    /// <summary>The picked variant's picture goes on the spot the tool was dropped on.</summary>
    public bool putsPicture { get; init; }
}
