using System.Text.Json;

namespace Toothy.EndToEnd.Tests;

/// <summary>A fresh folder under the system temp folder, removed with everything in it after the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public readonly string path = Path.Combine(Path.GetTempPath(), "toothy-e2e-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(path);

    public string File(string name) => Path.Combine(path, name);

    /// <summary>The names in the folder, sorted.</summary>
    public string[] Names() => Directory.GetFileSystemEntries(path).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public static JsonElement ReadReport(string file)
    {
        using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(file));
        return doc.RootElement.Clone();
    }

    public void Dispose()
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }
}
