namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// A tool that decorates and counts nothing for its phase: the colour pen, which paints the teeth
/// it touches, or the sticker pad, which sticks its sticker on the sticker spots. A short tap on it
/// opens its popup of colours or stickers.
/// </summary>
public sealed record DecoratingKind : ToolKind
{
    /// <summary>True for the sticker pad, false for the colour pen.</summary>
    public bool stickers { get; init; }
}
