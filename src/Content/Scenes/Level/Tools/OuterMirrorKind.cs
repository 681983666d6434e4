namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>A tool beside the tray that treats nothing and counts for no phase: the dental mirror the child may look around the mouth with.</summary>
public sealed record OuterMirrorKind : ToolKind;
