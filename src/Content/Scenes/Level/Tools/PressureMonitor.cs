using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The cuff's little screen beside its band: three numbers that run while the cuff is pumped.</summary>
public static class PressureMonitor
{
    static readonly Vector2 size = new(84f, 108f), at = new(-60f, 14f);

    /// <summary>Adds the screen to the tool, after its check and its tap hand, with the behaviour that fills it.</summary>
    public static BloodPressureGenerator Build(GameObject cuff)
    {
        var screen = UiPieces.SpriteChild(cuff, "PressureMonitor", "pressure_monitor", size, at).gameObject;
        var label = UiPieces.TextChild(screen, "Reading", new Vector2(60f, 84f), new Vector2(0f, 2f), 22, MenuPieces.Ink);
        label.fontStyle = FontStyle.Bold;
        label.lineSpacing = 0.95f;
        label.text = "--\n--\n--";
        var generator = cuff.AddComponent<BloodPressureGenerator>();
        generator.bloodPressureText = label;
        return generator;
    }
}
