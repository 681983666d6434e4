namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The torch: dropped on the back of the mouth it opens the germ hunt panel with its little tools.</summary>
public sealed record GermHuntKind : ToolKind;
