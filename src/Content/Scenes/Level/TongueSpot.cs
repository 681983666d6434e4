namespace Toothy.Content.Scenes.Level;

/// <summary>The place under the tongue where the thermometer takes its reading; only its hint ring shows.</summary>
public static class TongueSpot
{
    static readonly Vector2 at = new(0f, -10f);
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static void Build(MouthInside mouth)
    {
        var holder = UiPieces.Child(mouth.holder, "Tongue", LevelLayout.MouthOpenSize);
        var spot = MouthInside.Target(holder, "UnderTongue", "hint_ring", new Vector2(10f, 10f), at);
        spot.image.color = unseen;
        mouth.tongue.Add(spot);
    }
}
