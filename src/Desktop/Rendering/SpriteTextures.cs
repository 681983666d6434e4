using Toothy.Desktop.Art;
using RlTexture = Raylib_cs.Texture2D;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// GPU textures of sprites, one per (sprite, size bucket), rasterised through the art library once
/// and reused. A sprite seen for the first time is made at once, so a scene's first frame shows
/// everything; a new size of a sprite already shown is made only while the frame's budget lasts,
/// and until then the nearest size it has stands in. Sizes not drawn for a while go again, as
/// <see cref="TextureBudget"/> says.
/// </summary>
public sealed class SpriteTextures : IDisposable
{
    /// <summary>New sizes of known sprites made per frame at most.</summary>
    public const int BudgetPerFrame = 3;

    sealed class Entry
    {
        public readonly RlTexture[] byBucket = new RlTexture[SizeBucket.Count];
        public readonly TextureBudget.Slot?[] slots = new TextureBudget.Slot?[SizeBucket.Count];
        public int loaded;
    }

    readonly ArtLibrary art;
    readonly Dictionary<SpriteKey, Entry> entries = new();
    readonly TextureBudget memory;
    readonly FileTextures files;
    int budget;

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

    /// <summary>Start of a frame: the budget for new sizes is full again, and textures left undrawn go.</summary>
    public void BeginFrame()
    {
        budget = BudgetPerFrame;
        memory.BeginFrame();
    }

    /// <summary>
    /// The sprite's texture for drawing it at <paramref name="scale"/> texture pixels per sprite
    /// pixel; false while it has none yet (nothing is drawn then).
    /// </summary>
    public bool TryGet(Sprite sprite, float scale, out RlTexture texture)
    {
        if (sprite.file is not null) return files.TryGet(sprite, out texture);
        var key = SpriteKey.Of(sprite);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            entries.Add(key, entry);
        }
        int bucket = SizeBucket.ExponentFor(scale, key.width, key.height) - SizeBucket.MinExponent;
        texture = entry.byBucket[bucket];
        if (texture.Id != 0)
        {
            memory.Drawn(entry.slots[bucket]!);
            return true;
        }
        if (entry.loaded == 0 || budget > 0)
        {
            if (entry.loaded > 0) budget--;
            texture = Make(key, bucket);
            if (texture.Id == 0) return false;
            entry.byBucket[bucket] = texture;
            entry.loaded++;
            memory.Hold(entry.slots[bucket] ??= SlotFor(entry, bucket), (long)texture.Width * texture.Height * 4);
            return true;
        }
        if (!Nearest(entry, bucket, out int near)) return false;
        texture = entry.byBucket[near];
        memory.Drawn(entry.slots[near]!);
        return true;
    }

    static TextureBudget.Slot SlotFor(Entry entry, int bucket) => new(() =>
    {
        Raylib_cs.Raylib.UnloadTexture(entry.byBucket[bucket]);
        entry.byBucket[bucket] = default;
        entry.loaded--;
    });

    RlTexture Make(in SpriteKey key, int bucket)
    {
        int exponent = bucket + SizeBucket.MinExponent;
        int w = SizeBucket.Edge(key.width, exponent), h = SizeBucket.Edge(key.height, exponent);
        TexturesMade++;
        return TextureLoader.FromPng(art.GetPng(key.name, w, h));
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

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            for (int b = 0; b < SizeBucket.Count; b++)
                if (entry.byBucket[b].Id != 0)
                {
                    memory.Remove(entry.slots[b]!);
                    Raylib_cs.Raylib.UnloadTexture(entry.byBucket[b]);
                }
        entries.Clear();
        files.Dispose();
    }
}
