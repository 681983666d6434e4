/*
 * Creates a uniquely named folder under the system's temp path and deletes it with its contents on
 * disposal.
 */
namespace Toothy.Game.Tests.Audio;

/// <summary>A fresh preferences folder, removed on Dispose.</summary>
internal sealed class TempDataDir : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "toothy-game-tests-" + Guid.NewGuid().ToString("N"));

    public TempDataDir() => Directory.CreateDirectory(path);

    public void Dispose()
    {
        // A failed delete leaves the folder behind without failing the test.
        try { Directory.Delete(path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
