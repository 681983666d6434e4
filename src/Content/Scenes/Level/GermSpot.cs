namespace Toothy.Content.Scenes.Level;

/// <summary>The back of the mouth, where the torch goes to look for germs; only its hint ring shows.</summary>
public static class GermSpot
{
    static readonly Vector2 at = new(0f, 6f);
    static readonly Color unseen = new(1f, 1f, 1f, 0f);

    public static MouthTarget Build(MouthInside mouth)
    {
        var holder = UiPieces.Child(mouth.holder, "GermSpots", LevelLayout.MouthOpenSize);
        var spot = MouthInside.Target(holder, "MouthBacteriaPlace", "hint_ring", new Vector2(10f, 10f), at);
        spot.image.color = unseen;
        return spot;
    }
}
