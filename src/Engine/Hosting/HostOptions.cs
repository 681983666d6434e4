namespace Toothy.Engine;

/// <summary>How a headless host sets up its world and paces its frames.</summary>
public sealed class HostOptions
{
    public int seed { get; init; }

    /// <summary>Folder of the preferences file; null means the user's data folder.</summary>
    public string? dataDir { get; init; }

    /// <summary>Folder for files the game can remake (the shared photo); null means the user's cache folder.</summary>
    public string? cacheDir { get; init; }

    /// <summary>The application's folder name under the user's data and cache folders; null: the program's name.</summary>
    public string? appName { get; init; }

    public int screenWidth { get; init; } = 720;
    public int screenHeight { get; init; } = 1280;
    public float dpi { get; init; } = 96f;

    /// <summary>Seconds of game time each frame advances.</summary>
    public float frameTime { get; init; } = 1f / 60f;

    /// <summary>Frames the statistics make room for up front, so that recording them never allocates during the run.</summary>
    public int expectedFrames { get; init; } = 3600;
}
