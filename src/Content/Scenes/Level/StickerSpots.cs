using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The faint round places on the four front teeth where the sticker pad sticks its stickers. Each
/// breathes gently so the child sees where a sticker goes, and keeps doing so with its sticker on.
/// </summary>
public static class StickerSpots
{
    public const string Tag = "Sticker";
    public static readonly Vector2 Size = new(36f, 36f);

    static readonly Vector2[] at =
    {
        new(LevelLayout.ToothX[2], LevelLayout.RowY), new(LevelLayout.ToothX[3], LevelLayout.RowY),
        new(LevelLayout.ToothX[2], -LevelLayout.RowY), new(LevelLayout.ToothX[3], -LevelLayout.RowY),
    };

    public static void Build(MouthInside mouth)
    {
        var holder = UiPieces.Child(mouth.holder, "StickerSpots", LevelLayout.MouthOpenSize);
        for (int i = 0; i < at.Length; i++)
        {
            var spot = UiPieces.SpriteChild(holder, $"StickerSpot{i + 1}", "sticker_spot", Size, at[i]);
            spot.gameObject.tag = Tag;
            spot.gameObject.AddComponent<BoxCollider2D>().size = Size;
            Anim.Add(spot.gameObject, new AnimatorController(spot.name).State("StickerSpotPulse", Anim.Pulse("StickerSpotPulse", "", 0.92f, 1.08f, 1.2f)));
            mouth.stickerSpots.Add(spot);
        }
    }
}
