namespace Toothy.Engine;

/// <summary>Application settings and platform hooks of one world.</summary>
internal sealed class ApplicationState
{
    readonly World world;
    string? dataFolder, dataPath, cachePath;

    public ApplicationState(World world) => this.world = world;

    public int targetFrameRate = -1;
    public int vSyncCount = 1;
    public int sleepTimeout = SleepTimeout.SystemSetting;
    public bool fullScreen;
    public int refreshRate = 60;
    public Resolution? resolutionRequest;

    public Action<string>? urlOpener;
    public readonly List<string> openedUrls = new();

    public Func<Texture2D, bool>? captureProvider;

    /// <summary>Where the data folder is, found (and the player's older data moved in) once.</summary>
    public string DataFolderPath => dataFolder ??= DataFolder.Of(world.options, world.log);

    /// <summary>The data folder, created the first time someone asks for it.</summary>
    public string DataPath => dataPath ??= Ensure(DataFolderPath);

    /// <summary>The player's own cache folder of this game, made owner-only on first use.</summary>
    public string CachePath => cachePath ??= CacheFolder.Of(world.options, world.log);

    string Ensure(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            world.log.Write(LogLevel.Error, $"Application: could not create the folder '{folder}' ({e.Message})");
        }
        return folder;
    }

    /// <summary>What OpenURL does without a platform hook: remember the address and say so.</summary>
    public void RecordUrl(string url)
    {
        openedUrls.Add(url);
        world.log.Write(LogLevel.Info, $"Application.OpenURL: {url} (no browser hook on this platform; the address was recorded)");
    }
}
