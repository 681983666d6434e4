/*
 * Reads the embedded Levels.xml on first use and registers its text under Name;
 * PersistentObjects.Ensure calls Register on every run, and repeats reuse the cached string.
 */
namespace Toothy.Content.Scenes.Pieces;

/// <summary>The patients' treatments: the XML text resource "Levels", shipped inside this assembly.</summary>
public static class LevelsResource
{
    public const string Name = "Levels";

    /// <summary>
    /// Lazy also caches an exception from Read, so a missing resource fails again on later reads.
    /// </summary>
    static readonly Lazy<string> text = new(Read);

    public static string Text => text.Value;

    public static void Register() => Resources.Register(Name, new TextAsset(Name, Text));

    static string Read()
    {
        using var stream = typeof(LevelsResource).Assembly.GetManifestResourceStream("Toothy.Content.Levels.xml")
            ?? throw new InvalidOperationException("the assembly carries no Levels.xml; check its EmbeddedResource item");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
