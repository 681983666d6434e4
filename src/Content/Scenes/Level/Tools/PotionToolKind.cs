namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The magic potion: touched before its potion is made it opens the potion game; once the potion
/// is made it is held over its own sore spots at the back of the mouth, either side of the rows, until they are soothed.
/// </summary>
public sealed record PotionToolKind : ToolKind
{
    public int targetsMin { get; init; } = 2;
    public int targetsMax { get; init; } = 2;

    /// <summary>Where its sore spots sit in the open mouth: far back at either end of the rows, clear of the gum sores on the tongue.</summary>
    public IReadOnlyList<Vector2> spotsAt { get; init; } = new[] { new Vector2(-138f, 4f), new Vector2(138f, 4f) };
}
