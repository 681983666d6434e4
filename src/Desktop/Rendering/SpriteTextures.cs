using Raylib_cs;
using Toothy.Desktop.Art;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, one per (sprite, size bucket), rasterised through the art library once
/// and reused. A sprite seen for the first time is made at once, so a scene's first frame shows
/// everything. A sprite drawn a little smaller than a size it has (up to half) is drawn from that
/// one, so a panel shrinking away or a patient bobbing makes nothing new; any other new size is
/// rasterised on a thread of its own, only the upload is left to a frame, and until then the nearest
/// size it has stands in, so a growing panel never stalls a frame. Sizes not drawn for a while go
/// again, as <see cref="TextureBudget"/> says.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>A size this many buckets larger (1.25³ ≈ 1.95×, where smooth filtering still holds up) draws a smaller one.</summary>
    public const int LargerBucketsThatServe = 3;

    sealed class Entry(SpriteKey key)
    {
        public readonly SpriteKey key = key;
        public readonly RlTexture[] byBucket = new RlTexture[SizeBucket.Count];
        public readonly TextureBudget.Slot?[] slots = new TextureBudget.Slot?[SizeBucket.Count];
        public int loaded;
        // The bucket asked of the rasterising thread, -1 when none.
        public int queued = -1;
        public float lastScale = float.NaN;
        public int lastBucket;
    }

    readonly record struct Made(Entry entry, int bucket, RlImage image);

    readonly ArtLibrary art;
    readonly Dictionary<SpriteKey, Entry> entries = new();
    readonly Dictionary<Sprite, Entry> bySprite = new(ReferenceEqualityComparer.Instance);
    readonly TextureBudget memory;
    readonly FileTextures files;
    readonly object gate = new();
    readonly Queue<(Entry entry, int bucket)> asked = new();
    readonly List<Made> made = new();
    Thread? thread;
    bool stopping;

    public SpriteTextures(ArtLibrary art, TextureBudget? memory = null)
    {
        this.art = art;
        this.memory = memory ?? new TextureBudget();
        files = new FileTextures(this.memory);
    }

    /// <summary>Textures made since start.</summary>
    public int TexturesMade { get; private set; }

    /// <summary>The textures held and their bytes.</summary>
    public TextureBudget Memory => memory;

    /// <summary>Start of a frame: sizes rasterised since are uploaded, and textures left undrawn go.</summary>
    public void BeginFrame()
    {
        memory.BeginFrame();
        lock (gate)
        {
            if (made.Count == 0) return;
            foreach (var m in made) Upload(m);
            made.Clear();
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// The sprite's texture for drawing it at <paramref name="scale"/> texture pixels per sprite
    /// pixel; false while it has none yet (nothing is drawn then).
    /// </summary>
    public bool TryGet(Sprite sprite, float scale, out RlTexture texture)
    {
        if (sprite.file is not null) return files.TryGet(sprite, out texture);
        var entry = EntryOf(sprite);
        var key = entry.key;
        // A sprite mostly stays at one scale from draw to draw: its bucket is worked out again only when that changes.
        if (scale != entry.lastScale)
        {
            entry.lastScale = scale;
            entry.lastBucket = SizeBucket.ExponentFor(scale, key.width, key.height) - SizeBucket.MinExponent;
        }
        int bucket = entry.lastBucket;
        int serving = Serving(entry, bucket);
        if (serving < 0 && entry.loaded == 0)
        {
            texture = Make(key, bucket);
            if (texture.Id == 0) return false;
            Hold(entry, bucket, texture);
            return true;
        }
        if (serving < 0)
        {
            Ask(entry, bucket);
            if (!Nearest(entry, bucket, out serving))
            {
                texture = default;
                return false;
            }
        }
        texture = entry.byBucket[serving];
        memory.Drawn(entry.slots[serving]!);
        return true;
    }

    /// <summary>
    /// The sprite's entry, found by the sprite object itself (no name to hash on every draw); the
    /// objects of scenes gone are forgotten once they outnumber the entries.
    /// </summary>
    Entry EntryOf(Sprite sprite)
    {
        if (bySprite.TryGetValue(sprite, out var entry)) return entry;
        var key = SpriteKey.Of(sprite);
        if (!entries.TryGetValue(key, out entry))
        {
            entry = new Entry(key);
            entries.Add(key, entry);
        }
        if (bySprite.Count >= 2 * entries.Count + 64) bySprite.Clear();
        bySprite.Add(sprite, entry);
        return entry;
    }

    static int Serving(Entry entry, int bucket)
    {
        int last = Math.Min(bucket + LargerBucketsThatServe, SizeBucket.Count - 1);
        for (int b = bucket; b <= last; b++)
            if (entry.byBucket[b].Id != 0) return b;
        return -1;
    }

    void Hold(Entry entry, int bucket, RlTexture texture)
    {
        entry.byBucket[bucket] = texture;
        entry.loaded++;
        memory.Hold(entry.slots[bucket] ??= SlotFor(entry, bucket), (long)texture.Width * texture.Height * 4);
    }

    static TextureBudget.Slot SlotFor(Entry entry, int bucket) => new(() =>
    {
        Raylib.UnloadTexture(entry.byBucket[bucket]);
        entry.byBucket[bucket] = default;
        entry.loaded--;
    });

    RlTexture Make(in SpriteKey key, int bucket)
    {
        TexturesMade++;
        return TextureLoader.FromPng(Png(key, bucket));
    }

    byte[] Png(in SpriteKey key, int bucket)
    {
        int exponent = bucket + SizeBucket.MinExponent;
        return art.GetPng(key.name, SizeBucket.Edge(key.width, exponent), SizeBucket.Edge(key.height, exponent));
    }

    void Ask(Entry entry, int bucket)
    {
        if (entry.queued == bucket) return;
        lock (gate)
        {
            // Only the latest size asked of a sprite is made; one it has grown past is skipped.
            if (entry.queued < 0) asked.Enqueue((entry, bucket));
            entry.queued = bucket;
            thread ??= StartThread();
            Monitor.PulseAll(gate);
        }
    }

    Thread StartThread()
    {
        var t = new Thread(Run) { IsBackground = true, Name = "sprite rasteriser" };
        t.Start();
        return t;
    }

    unsafe void Run()
    {
        while (true)
        {
            Entry entry;
            int bucket;
            lock (gate)
            {
                while (!stopping && asked.Count == 0) Monitor.Wait(gate);
                if (stopping) return;
                entry = asked.Dequeue().entry;
                bucket = entry.queued;
            }
            var image = Raylib.LoadImageFromMemory(".png", Png(entry.key, bucket));
            if (image.Data != null) Raylib.ImageAlphaPremultiply(ref image);
            lock (gate)
            {
                if (stopping)
                {
                    if (image.Data != null) Raylib.UnloadImage(image);
                    return;
                }
                made.Add(new Made(entry, bucket, image));
            }
        }
    }

    unsafe void Upload(in Made m)
    {
        var entry = m.entry;
        if (entry.queued == m.bucket) entry.queued = -1;
        else if (entry.queued >= 0) asked.Enqueue((entry, entry.queued));
        if (m.image.Data == null) return;
        if (entry.byBucket[m.bucket].Id != 0)
        {
            Raylib.UnloadImage(m.image);
            return;
        }
        TexturesMade++;
        Hold(entry, m.bucket, TextureLoader.FromPremultipliedImage(m.image));
    }

    static bool Nearest(Entry entry, int bucket, out int near)
    {
        for (int d = 1; d < SizeBucket.Count; d++)
        {
            if (bucket + d < SizeBucket.Count && entry.byBucket[bucket + d].Id != 0)
            {
                near = bucket + d;
                return true;
            }
            if (bucket - d >= 0 && entry.byBucket[bucket - d].Id != 0)
            {
                near = bucket - d;
                return true;
            }
        }
        near = -1;
        return false;
    }

    public unsafe void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread?.Join();
        foreach (var m in made)
            if (m.image.Data != null) Raylib.UnloadImage(m.image);
        made.Clear();
        foreach (var entry in entries.Values)
            for (int b = 0; b < SizeBucket.Count; b++)
                if (entry.byBucket[b].Id != 0)
                {
                    memory.Remove(entry.slots[b]!);
                    Raylib.UnloadTexture(entry.byBucket[b]);
                }
        entries.Clear();
        bySprite.Clear();
        files.Dispose();
    }
}
