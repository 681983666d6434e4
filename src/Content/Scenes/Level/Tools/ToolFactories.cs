/*
 * Builds a tool's scene objects by looking up the runtime type of its record's kind in one fixed
 * map and handing the record and the level's parts to the factory found there.
 */
namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The factory of each kind of tool.</summary>
public static class ToolFactories
{
    /// <summary>
    /// Keys match the exact type, so a kind derived from a listed one would not be found. One
    /// instance of each factory serves all tools of its kind.
    /// </summary>
    static readonly Dictionary<Type, IToolFactory> byKind = new()
    {
        [typeof(HoldOverKind)] = new HoldOverFactory(),
        [typeof(CameraButtonKind)] = new CameraButtonFactory(),
        [typeof(SideToolKind)] = new SideToolFactory(),
        [typeof(TapingKind)] = new TapingFactory(),
        [typeof(ToothPopupsKind)] = new ToothPopupsFactory(),
        [typeof(DropKind)] = new DropFactory(),
        [typeof(VariantPopupKind)] = new VariantPopupFactory(),
        [typeof(DressingKind)] = new DressingFactory(),
        [typeof(SelectorKind)] = new SelectorFactory(),
        [typeof(DecoratingKind)] = new DecoratingFactory(),
        [typeof(ThroatMirrorKind)] = new ThroatMirrorFactory(),
        [typeof(NeedleKind)] = new NeedleFactory(),
        [typeof(FillingKind)] = new FillingFactory(),
        [typeof(XrayKind)] = new XrayFactory(),
        [typeof(GermHuntKind)] = new GermHuntFactory(),
        [typeof(PotionToolKind)] = new PotionToolFactory(),
    };

    /// <summary>
    /// Nothing ties this map to the table at compile time, so a kind without an entry shows up only
    /// here, when its tool is built.
    /// </summary>
    public static GameObject Build(ToolRecord tool, LevelParts parts) =>
        byKind.TryGetValue(tool.kind.GetType(), out var factory)
            ? factory.Build(tool, parts)
            : throw new InvalidOperationException($"tool \"{tool.name}\" (index {tool.index}) is of a kind no factory builds: {tool.kind.GetType().Name}");
}
