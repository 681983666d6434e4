namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// A tool put on a target and tapped there (the blood pressure cuff, the ice hammer). Its targets
/// are its own: pictures placed in the open mouth, each hidden a second after its last tap.
/// </summary>
public sealed record TapingKind : ToolKind
{
    /// <summary>Taps that finish one target.</summary>
    public int taps { get; init; } = 3;

    /// <summary>The candidate targets, in the open mouth's units from its centre.</summary>
    public required IReadOnlyList<Vector2> targetsAt { get; init; }

    /// <summary>The picture on each target until it is done (the ice on a tooth).</summary>
    public required string targetSprite { get; init; }

    public Vector2 targetSize { get; init; } = new(56f, 56f);

    /// <summary>How many of the candidates a visit picks: from min up to, not including, max (equal counts take exactly that many).</summary>
    public int targetsMin { get; init; } = 1;
    public int targetsMax { get; init; } = 1;

    public bool makesPatientSad { get; init; }

    /// <summary>How the tool moves on a tap: a swing (the hammer) or a squeeze (the cuff's bulb).</summary>
    public bool swingsOnTap { get; init; }

    /// <summary>A little monitor on the tool shows the blood pressure while it is pumped (the cuff).</summary>
    public bool showsBloodPressure { get; init; }
}
