namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>What sort of tool a record is, with that sort's own settings; each sort has one factory.</summary>
public abstract record ToolKind;

/// <summary>A tool held over its spots while its work runs down (the brush, the drill).</summary>
public sealed record HoldOverKind : ToolKind
{
    public bool fadeout { get; init; }
    public bool rub { get; init; }
    public bool shrink { get; init; }
    public int targetsMin { get; init; } = 2;
    public int targetsMax { get; init; } = 4;
    public bool makesPatientSad { get; init; }
    public bool particlesWhenGrabbed { get; init; }
    public bool particlesOverTarget { get; init; }

    /// <summary>A gentle swing at work; false gives a fast shake (the drill).</summary>
    public bool swings { get; init; } = true;

    /// <summary>Index of the tool that must finish a spot before this one may work on it; both share the spots.</summary>
    public int? worksAfter { get; init; }

    public ToolStream? stream { get; init; }
}

/// <summary>The camera button in the last phase's camera slot: the photo that ends the treatment.</summary>
public sealed record CameraButtonKind : ToolKind;

/// <summary>A tool beside the tray that works on one place of the mouth at a time (the rinse, the suction).</summary>
public sealed record SideToolKind : ToolKind
{
    public required Vector2 home { get; init; }

    /// <summary>The name of the place at the mouth it works on.</summary>
    public required string place { get; init; }

    /// <summary>A child shown while the tool works (the rinse's water).</summary>
    public string? shownWhileWorking { get; init; }

    public bool playsPlaceAnimation { get; init; }
}

/// <summary>The particles a tool gives off at work: where on the tool, their colours, way and rate.</summary>
public sealed record ToolStream(Vector2 offset, Color low, Color high, Vector2 direction, float rate);

/// <summary>The pliers: dropped on a rotten tooth they pull it, and that tooth's popup picks the new tooth.</summary>
public sealed record ToothPopupsKind : ToolKind;

/// <summary>A tray tool that does its job the moment it is dropped on a spot (the cooling gel, the gas mask, the polisher).</summary>
public sealed record DropKind : ToolKind
{
    public int targetsMin { get; init; } = 1;
    public int targetsMax { get; init; } = 1;

    /// <summary>Seconds it works on the spot after the drop; 0 does the spot at the drop.</summary>
    public float waitSeconds { get; init; }

    /// <summary>The small clock ticks once the wait is over.</summary>
    public bool showsClock { get; init; }

    /// <summary>The tool vanishes into the spot while it waits, and comes back to fly home.</summary>
    public bool vanishesWhileWaiting { get; init; }

    /// <summary>The spot plays its landing (its "Active" state) when the tool is dropped there.</summary>
    public bool playsSpotAnimation { get; init; }

    /// <summary>The picture the spot gets at the drop; null keeps the spot's own.</summary>
    public string? spotPicture { get; init; }

    /// <summary>When the wait is over the spot's picture and its landing go.</summary>
    public bool clearsSpot { get; init; }
}
