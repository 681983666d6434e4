namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// One tool of the level as data: its index in the level's list (what the patients' records name),
/// its object name, its pictures at rest and at work, the mouth's spots it treats, the sound of its
/// work and its kind, whose factory turns the record into the tool's scene objects.
/// </summary>
public sealed record ToolRecord
{
    public required int index { get; init; }
    public required string name { get; init; }
    public required string restSprite { get; init; }

    /// <summary>The picture while the tool works; null keeps the resting one.</summary>
    public string? useSprite { get; init; }

    public ToolTargets targets { get; init; } = ToolTargets.None;

    /// <summary>The sound name its work plays; null for a silent tool.</summary>
    public string? sound { get; init; }

    public required ToolKind kind { get; init; }

    /// <summary>Locked behind a rewarded video until a watched video unlocks it for good; it belongs in a five-tool phase.</summary>
    public bool videoLocked { get; init; }
}
