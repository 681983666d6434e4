/*
 * Keeps single assets and sprite sheets in two separate tables with case-sensitive names, so one
 * name may stand in both; Resources.LoadAll asks the sheets first.
 */
namespace Toothy.Engine;

/// <summary>Text and sprite resources by name, registered by the content.</summary>
internal sealed class ResourceRegistry
{
    readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sprite[]> sheets = new(StringComparer.Ordinal);

    /// <summary>A later registration under the same name replaces the earlier one.</summary>
    public void Register(string name, object asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(asset);
        assets[name] = asset;
    }

    public void RegisterSheet(string name, Sprite[] sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprites);
        // Checked before the table changes, so a sheet with a gap throws and leaves an earlier one
        // in place.
        for (int i = 0; i < sprites.Length; i++)
            if (sprites[i] is null) throw new ArgumentException($"sprite sheet '{name}' has no sprite at index {i}", nameof(sprites));
        sheets[name] = (Sprite[])sprites.Clone();
    }

    public bool TryGet(string name, out object asset) => assets.TryGetValue(name, out asset!);

    /// <summary>
    /// Hands out the stored array itself; Resources.LoadAll clones it for its caller.
    /// </summary>
    public bool TryGetSheet(string name, out Sprite[] sprites) => sheets.TryGetValue(name, out sprites!);
}
