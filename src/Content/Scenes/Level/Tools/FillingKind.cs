namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The filling: dropped on a tooth the drill has cleaned it opens the filling game, where the child
/// traces the stars to fill the hole. It shares the drill's teeth, one game per tooth.
/// </summary>
public sealed record FillingKind : ToolKind
{
    /// <summary>Index of the tool that cleans each tooth before it may be filled.</summary>
    public required int worksAfter { get; init; }
}
