using Raylib_cs;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites drawn from image files (the photo on the share panel). A file is read
/// and decoded on a thread of its own when the sprite is given it, and only the upload is left to
/// the frame, so the frame that shows a new photo does not stutter; until the picture is ready the
/// sprite draws nothing. A texture of the same size is filled again rather than made anew. A file
/// that cannot be read draws nothing until the sprite is given another. A picture no longer drawn
/// (its panel closed, its level gone) is let go as <see cref="TextureBudget"/> says, and with it the
/// sprite.
/// </summary>
public sealed class FileTextures : IDisposable
{
    sealed class Entry
    {
        public RlTexture texture;
        // The file version asked for, and the one the texture shows.
        public int asked = -1, shown = -1;
        public TextureBudget.Slot? slot;
        public bool released;
    }

    readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly TextureBudget memory;
    readonly object gate = new();
    Thread? thread;
    // One file at a time: the one being decoded, and its picture once it is.
    Entry? decoding;
    string? decodingPath;
    RlImage decoded;
    bool done, stopping;

    public FileTextures(TextureBudget memory) => this.memory = memory;

    public bool TryGet(Sprite sprite, out RlTexture texture)
    {
        if (!entries.TryGetValue(sprite, out var entry))
        {
            entry = new Entry();
            entries.Add(sprite, entry);
        }
        lock (gate)
        {
            if (done && decoding is { } finished)
            {
                done = false;
                decoding = null;
                Upload(finished, decoded);
                decoded = default;
            }
            if (decoding is null && entry.asked != sprite.fileVersion)
            {
                entry.asked = sprite.fileVersion;
                decoding = entry;
                decodingPath = sprite.file;
                thread ??= StartThread();
                Monitor.PulseAll(gate);
            }
        }
        texture = entry.texture;
        if (texture.Id == 0 || entry.shown != sprite.fileVersion) return false;
        memory.Drawn(entry.slot!);
        return true;
    }

    Thread StartThread()
    {
        var t = new Thread(Run) { IsBackground = true, Name = "photo reader" };
        t.Start();
        return t;
    }

    void Run()
    {
        while (true)
        {
            string path;
            lock (gate)
            {
                while (!stopping && (decodingPath is null || done)) Monitor.Wait(gate);
                if (stopping) return;
                path = decodingPath!;
                decodingPath = null;
            }
            var image = Decode(path);
            lock (gate)
            {
                decoded = image;
                done = true;
            }
        }
    }

    static unsafe RlImage Decode(string path)
    {
        if (!File.Exists(path)) return default;
        var image = Raylib.LoadImage(path);
        if (image.Data != null) Raylib.ImageAlphaPremultiply(ref image);
        return image;
    }

    unsafe void Upload(Entry entry, RlImage image)
    {
        if (entry.released)
        {
            if (image.Data != null) Raylib.UnloadImage(image);
            return;
        }
        if (image.Data == null)
        {
            entry.shown = -1;
            return;
        }
        var t = entry.texture;
        if (t.Id != 0 && t.Width == image.Width && t.Height == image.Height && t.Format == image.Format && image.Mipmaps == 1)
            Raylib.UpdateTexture(t, image.Data);
        else
        {
            if (t.Id != 0) Raylib.UnloadTexture(t);
            t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Clamp);
            entry.texture = t;
            memory.Hold(entry.slot ??= SlotFor(entry), (long)t.Width * t.Height * 4);
        }
        Raylib.UnloadImage(image);
        entry.shown = entry.asked;
    }

    TextureBudget.Slot SlotFor(Entry entry) => new(() =>
    {
        Raylib.UnloadTexture(entry.texture);
        entry.texture = default;
        entry.released = true;
        foreach (var (sprite, e) in entries)
            if (e == entry)
            {
                entries.Remove(sprite);
                break;
            }
    });

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        unsafe
        {
            if (done && decoded.Data != null) Raylib.UnloadImage(decoded);
        }
        foreach (var entry in entries.Values)
            if (entry.texture.Id != 0)
            {
                memory.Remove(entry.slot!);
                Raylib.UnloadTexture(entry.texture);
            }
        entries.Clear();
    }
}
