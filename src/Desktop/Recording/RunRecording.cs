namespace Toothy.Desktop.Recording;

/// <summary>
/// A run as it can be played again: the game's version, the command-line options that shaped it,
/// the screen it started on, every input its world heard with the frame it came in, and how many
/// frames it ran.
/// </summary>
internal sealed class RunRecording
{
    public required string version { get; init; }

    /// <summary>The shaping options as command-line arguments, e.g. "--seed=3".</summary>
    public required IReadOnlyList<string> options { get; init; }

    /// <summary>The frame time the run started with; frame-time events change it.</summary>
    public required float frameTime { get; init; }

    public required (int width, int height, float dpi) screen { get; init; }

    /// <summary>In the order they were heard; their frames never go down.</summary>
    public required IReadOnlyList<RecordedEvent> events { get; init; }

    public required int frames { get; init; }
}
