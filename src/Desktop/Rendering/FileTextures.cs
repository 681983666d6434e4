using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites drawn from image files (the photo in the share panel): read when the
/// sprite is first drawn after it was given a file, kept until it is given another. A file that
/// cannot be read draws nothing, and is not read again until the sprite changes.
/// </summary>
public sealed class FileTextures : IDisposable
{
    sealed class Entry
    {
        public RlTexture texture;
        public int version = -1;
    }

    readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public bool TryGet(Sprite sprite, out RlTexture texture)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry();
            entries.Add(sprite, entry);
        }
        if (entry.version != sprite.fileVersion)
        {
            if (entry.texture.Id != 0) Raylib.UnloadTexture(entry.texture);
            entry.texture = Load(sprite.file!);
            entry.version = sprite.fileVersion;
        }
        texture = entry.texture;
        return texture.Id != 0;
    }

    static RlTexture Load(string path)
    {
        if (!File.Exists(path)) return default;
        var image = Raylib.LoadImage(path);
        unsafe
        {
            if (image.Data == null) return default;
        }
        return TextureLoader.FromImage(ref image);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            if (entry.texture.Id != 0) Raylib.UnloadTexture(entry.texture);
        entries.Clear();
    }
}
