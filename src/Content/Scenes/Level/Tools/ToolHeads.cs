namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// Where each tool's picture draws the part that works: the brush's bristles, the drill's bur, the
/// needle's tip. The tool works there, so what it does happens where the child sees it. Points are
/// in the pictures' own 128 × 128 box, y downwards, as the art is drawn; a picture not listed
/// works with its whole body, from its middle.
/// </summary>
public static class ToolHeads
{
    const float ArtBox = 128f;

    static readonly Dictionary<string, Vector2> heads = new(StringComparer.Ordinal)
    {
        ["tool_toothbrush"] = new(76f, 20f),
        ["tool_spray"] = new(110f, 31f),
        ["tool_drill"] = new(120f, 40f),
        ["tool_cream"] = new(106f, 40f),
        ["tool_gel"] = new(103f, 37f),
        ["tool_polisher"] = new(96f, 37f),
        ["tool_thermometer"] = new(85f, 93f),
        ["tool_colorpen"] = new(32f, 26f),
        ["tool_mirror"] = new(49f, 43f),
        ["tool_cuff"] = new(47f, 45f),
        ["tool_icehammer"] = new(64f, 32f),
        ["tool_pliers"] = new(64f, 24f),
        ["tool_needle"] = new(106f, 23f),
        ["tool_filling"] = new(112f, 38f),
        ["tool_dryer"] = new(104f, 50f),
        ["tool_gasmask"] = new(64f, 72f),
        ["tool_powder"] = new(66f, 18f),
        ["tool_sidespray"] = new(92f, 18f),
        ["tool_suction"] = new(96f, 15f),
        ["tool_torch"] = new(65f, 20f),
        ["tool_wand"] = new(84f, 43f),
        ["tool_xray"] = new(64f, 52f),
    };

    /// <summary>The working point of a tool drawn with this picture at this size, from the tool's middle, y upwards.</summary>
    public static Vector2 Offset(string sprite, Vector2 size)
    {
        if (!heads.TryGetValue(sprite, out var head)) return Vector2.zero;
        return new Vector2((head.x - ArtBox / 2f) / ArtBox * size.x, (ArtBox / 2f - head.y) / ArtBox * size.y);
    }
}
