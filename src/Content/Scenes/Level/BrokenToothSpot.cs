using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>The cracked tooth of the lower row that the X-ray finds; dropped on it, the X-ray opens the bone puzzle.</summary>
public static class BrokenToothSpot
{
    /// <summary>A lower tooth no other tool's spot sits on.</summary>
    public static readonly Vector2 At = new(LevelLayout.ToothX[3], -LevelLayout.RowY);

    public static void Build(MouthInside mouth)
    {
        var holder = UiPieces.Child(mouth.holder, "BrokenTeeth", LevelLayout.MouthOpenSize);
        mouth.brokenTooth.Add(MouthInside.Target(holder, "BrokenTooth", "tooth_cracked", new Vector2(42f, 60f), At));
    }
}
