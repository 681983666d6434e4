using System.Reflection;

namespace Toothy.Engine;

/// <summary>The running application: frame rate wish, links, quitting, folders and platform.</summary>
public static class Application
{
    static ApplicationState App => World.Current.app;

    /// <summary>Frames per second the host aims for; -1 (or anything below 1) is the platform's default.</summary>
    public static int targetFrameRate
    {
        get => App.targetFrameRate;
        set => App.targetFrameRate = value;
    }

    /// <summary>Opens a link through the platform hook; without one the address is recorded and logged.</summary>
    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Debug.LogWarning("Application.OpenURL: the address is empty; nothing opened");
            return;
        }
        var app = App;
        if (app.urlOpener is { } open) open(url);
        else app.RecordUrl(url);
    }

    /// <summary>Host side: how links are opened (null: record and log them).</summary>
    public static void SetUrlOpener(Action<string>? opener) => App.urlOpener = opener;

    /// <summary>Addresses the default opener recorded, oldest first.</summary>
    public static IReadOnlyList<string> openedURLs => App.openedUrls;

    /// <summary>Ends the application: OnApplicationQuit everywhere, then the preferences are written. Only the first call counts.</summary>
    public static void Quit()
    {
        var world = World.Current;
        if (world.QuitRequested) return;
        world.Quit();
    }

    public static bool isPlaying => World.HasCurrent;

    /// <summary>The folder for the player's data (the preferences live here).</summary>
    public static string persistentDataPath => App.DataPath;

    public static string temporaryCachePath => App.CachePath;

    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : RuntimePlatform.LinuxPlayer;

    public static bool isMobilePlatform => false;

    /// <summary>The version the build stamps on every assembly of the game (the engine's included), whatever program hosts it.</summary>
    public static string version { get; } = VersionOf(typeof(Application).Assembly);

    /// <summary>The version a build stamped on an assembly, without its source-revision suffix.</summary>
    static string VersionOf(Assembly? assembly)
    {
        string? v = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) v = assembly?.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(v)) return "1.0.0";
        int plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }
}
