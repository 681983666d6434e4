using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// A dark sheet over a clipping window with a round hole the light's size, which follows the light:
/// plain dark strips reaching far out fill the window around the hole wherever it goes.
/// </summary>
public static class Darkness
{
    /// <summary>The darkness under the window; its light is set once the light is built.</summary>
    public static FollowsLight Build(GameObject window, string holeSprite, Vector2 lightSize, float reach, Color colour)
    {
        var dark = UiPieces.Child(window, "Darkness", lightSize);
        UiPieces.SpriteChild(dark, "Hole", holeSprite, lightSize, Vector2.zero);
        float half = lightSize.x / 2f;
        Strip(dark, "Above", new Vector2(2f * reach, reach), new Vector2(0f, half + reach / 2f), colour);
        Strip(dark, "Below", new Vector2(2f * reach, reach), new Vector2(0f, -half - reach / 2f), colour);
        Strip(dark, "Left", new Vector2(reach, lightSize.y), new Vector2(-half - reach / 2f, 0f), colour);
        Strip(dark, "Right", new Vector2(reach, lightSize.y), new Vector2(half + reach / 2f, 0f), colour);
        return dark.AddComponent<FollowsLight>();
    }

    static void Strip(GameObject dark, string name, Vector2 size, Vector2 at, Color colour) =>
        UiPieces.ImageChild(dark, name, size, at, colour).raycastTarget = false;
}
