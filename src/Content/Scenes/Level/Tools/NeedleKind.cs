namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The needle: dropped on a wound it opens the needle game, which sews that wound closed.</summary>
public sealed record NeedleKind : ToolKind
{
    public int targetsMin { get; init; } = 1;
    public int targetsMax { get; init; } = 1;
}
