namespace Toothy.Game.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it on Dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public readonly string path = FreshPath();

    public TempFolder() => Directory.CreateDirectory(path);

    /// <summary>A path under the temp folder that nothing uses yet, for a folder made only when needed.</summary>
    public static string FreshPath() => Path.Combine(Path.GetTempPath(), "toothy-game-tests-" + Guid.NewGuid().ToString("N"));

    /// <summary>Removes a folder and what it holds, if it is there.</summary>
    public static void Remove(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose() => Remove(path);
}
