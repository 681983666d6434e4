using Raylib_cs;
using Toothy.Desktop.Art;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, one per (sprite, size bucket), rasterised through the art library once
/// and reused. In a scene's first frame the sprites it lacks are made together, side by side, and
/// the frame is drawn again with them (<see cref="MakeWanted"/>), so a scene never shows without its
/// pictures and its start costs the longest of them, not their sum. A sprite drawn a little smaller
/// than a size it has (up to half) is drawn from that one, so a panel shrinking away or a patient
/// bobbing makes nothing new; any other new size, and a sprite first met later in a scene, is
/// rasterised on a thread of its own, only the upload is left to a frame, and until then the nearest
/// size it has stands in (a sprite with none yet shows a frame or two late), so no frame waits for
/// the art. Sizes not drawn for a while go again, as <see cref="TextureBudget"/> says.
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
    Sprite? lastSprite;
    Entry? lastEntry;
    readonly TextureBudget memory;
    readonly FileTextures files;
    readonly object gate = new();
    readonly Queue<(Entry entry, int bucket)> asked = new();
    readonly List<Made> made = new();
    readonly HashSet<(Entry entry, int bucket)> wanted = new();
    Scene? shownScene;
    int frameBegun = -1;
    bool sceneStarts;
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

    /// <summary>
    /// Start of a frame: sizes rasterised since are uploaded, and textures left undrawn go. The
    /// frame is a scene's first when the active scene is another than at the last frame.
    /// </summary>
    public void BeginFrame()
    {
        if (Time.frameCount == frameBegun) return;
        frameBegun = Time.frameCount;
        var scene = SceneManager.GetActiveScene();
        sceneStarts = !ReferenceEquals(scene, shownScene);
        shownScene = scene;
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
        if (serving < 0 && entry.loaded == 0 && sceneStarts)
        {
            wanted.Add((entry, bucket));
            texture = default;
            return false;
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
        // Runs of images on one sprite (a row of teeth, confetti) skip even the lookup.
        if (ReferenceEquals(sprite, lastSprite)) return lastEntry!;
        var entry = Found(sprite);
        (lastSprite, lastEntry) = (sprite, entry);
        return entry;
    }

    Entry Found(Sprite sprite)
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

    /// <summary>
    /// Makes the sprites the scene's first frame lacked, side by side, and uploads them; true when
    /// there were any, and the frame should be drawn again to show them.
    /// </summary>
    public bool MakeWanted()
    {
        if (wanted.Count == 0) return false;
        var asks = wanted.ToArray();
        wanted.Clear();
        var images = DecodedSideBySide(asks);
        for (int i = 0; i < asks.Length; i++) Keep(asks[i].entry, asks[i].bucket, images[i]);
        return true;
    }

    // Apart from MakeWanted, so that a frame wanting nothing does not pay for the closure.
    RlImage[] DecodedSideBySide((Entry entry, int bucket)[] asks)
    {
        var images = new RlImage[asks.Length];
        Parallel.For(0, asks.Length, i => images[i] = Decoded(asks[i].entry.key, asks[i].bucket));
        return images;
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

    unsafe RlImage Decoded(in SpriteKey key, int bucket)
    {
        var image = Raylib.LoadImageFromMemory(".png", Png(key, bucket));
        if (image.Data != null) Raylib.ImageAlphaPremultiply(ref image);
        return image;
    }

    /// <summary>A premultiplied image made for the entry's bucket becomes its texture, unless one came first.</summary>
    unsafe void Keep(Entry entry, int bucket, RlImage image)
    {
        if (image.Data == null) return;
        if (entry.byBucket[bucket].Id != 0)
        {
            Raylib.UnloadImage(image);
            return;
        }
        TexturesMade++;
        Hold(entry, bucket, TextureLoader.FromPremultipliedImage(image));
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
            var image = Decoded(entry.key, bucket);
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

    void Upload(in Made m)
    {
        var entry = m.entry;
        if (entry.queued == m.bucket) entry.queued = -1;
        else if (entry.queued >= 0) asked.Enqueue((entry, entry.queued));
        Keep(entry, m.bucket, m.image);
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
        (lastSprite, lastEntry) = (null, null);
        files.Dispose();
    }
}
