using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// A tray tool whose variant is picked in a popup opened by a short tap on it (the braces); dropped
/// on a spot it puts the picked variant's picture there.
/// </summary>
public sealed record SelectorKind : ToolKind
{
    public int targetsMin { get; init; } = 1;
    public int targetsMax { get; init; } = 1;

    /// <summary>Builds the tool's popup of variants on the popup layer, its choices pointing at the tool.</summary>
    public required Func<GameObject, HoldItemOverItem, GameObject> popup { get; init; }

    /// <summary>The variant a drop puts on before anything is picked.</summary>
    public required string firstVariant { get; init; }

    /// <summary>A touch let go sooner than this is a tap that opens the popup.</summary>
    public float tapSeconds { get; init; } = 0.35f;
}
