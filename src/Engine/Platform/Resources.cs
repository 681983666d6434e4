namespace Toothy.Engine;

/// <summary>Assets by name: the content registers them, behaviours load them.</summary>
public static class Resources
{
    static ResourceRegistry Registry => World.Current.resources;

    /// <summary>The asset of that name and type; null (and one warning) when there is none.</summary>
    public static T? Load<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!Registry.TryGet(name, out var asset))
        {
            Debug.LogWarning($"Resources.Load: no resource named '{name}'");
            return null;
        }
        if (asset is T found) return found;
        Debug.LogWarning($"Resources.Load: '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>The sprites of a sheet (or the one asset of that name); empty, with one warning, when there are none.</summary>
    public static T[] LoadAll<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        var registry = Registry;
        if (registry.TryGetSheet(name, out var sprites) && sprites is T[] typed) return (T[])typed.Clone();
        if (registry.TryGet(name, out var asset) && asset is T single) return new[] { single };
        Debug.LogWarning($"Resources.LoadAll: no {typeof(T).Name} resources named '{name}'");
        return Array.Empty<T>();
    }

    /// <summary>Content side: makes an asset loadable by name.</summary>
    public static void Register(string name, object asset) => Registry.Register(name, asset);

    /// <summary>Content side: the sprites of one sheet, in order.</summary>
    public static void RegisterSheet(string name, Sprite[] sprites) => Registry.RegisterSheet(name, sprites);
}
