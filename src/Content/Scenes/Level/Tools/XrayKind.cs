using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The X-ray: its window shows the bones beneath, and dropped on the broken tooth it opens the mini-game that mends it.</summary>
public sealed record XrayKind : ToolKind
{
    /// <summary>Builds the mini-game's panel, wired to the X-ray that opens it.</summary>
    public required Func<LevelParts, HoldItemOverItem, GameObject> panel { get; init; }
}
