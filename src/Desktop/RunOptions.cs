using Toothy.Game;

namespace Toothy.Desktop;

/// <summary>What the command line asks for, once parsed and checked.</summary>
public sealed record RunOptions
{
    public bool headless { get; init; }
    public string? scene { get; init; }
    public int? patient { get; init; }
    public bool autoplay { get; init; }
    public int? patients { get; init; }
    public bool child { get; init; }
    /// <summary>The autoplayer plays through the keyboard only.</summary>
    public bool keys { get; init; }
    /// <summary>The autoplayer plays through one key alone, the highlight stepping by itself.</summary>
    public bool oneSwitch { get; init; }
    public double? seconds { get; init; }
    public int? frames { get; init; }
    public string? screenshot { get; init; }
    public (int width, int height)? window { get; init; }
    public string? dataDir { get; init; }
    public int? seed { get; init; }
    public string? report { get; init; }
    public string? frameTrace { get; init; }
    public string? record { get; init; }
    public string? replay { get; init; }
    public AdNetworkSettings? ads { get; init; }
    public bool strict { get; init; }
    public DateOnly? today { get; init; }
    public bool fps { get; init; }
    public bool help { get; init; }
    public bool version { get; init; }
}
