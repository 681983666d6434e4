/*
 * Turns a tool's record into scene objects by looking up the runtime type of its kind in a fixed
 * table and handing the record and the level's parts to the factory found there.
 */
namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The factory of each kind of tool; what a factory builds is marked with its record.</summary>
public static class ToolFactories
{
    /// <summary>
    /// Keys match the exact type, so a new kind needs its own entry here, and a wrong pairing fails
    /// in factories that cast the kind, as NeedleFactory does. One instance serves every tool of
    /// its kind, so per-tool state belongs on the built object.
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
        [typeof(OuterMirrorKind)] = new OuterMirrorFactory(),
    };

    /// <summary>The kinds of tool there are factories for.</summary>
    public static IEnumerable<Type> Kinds => byKind.Keys;

    public static GameObject Build(ToolRecord tool, LevelParts parts)
    {
        if (!byKind.TryGetValue(tool.kind.GetType(), out var factory))
            throw new InvalidOperationException($"tool \"{tool.name}\" (index {tool.index}) is of a kind no factory builds: {tool.kind.GetType().Name}");
        var built = factory.Build(tool, parts);
        // The mark goes on only after the factory returns, so code running during the build can't
        // find it.
        built.AddComponent<ToolMark>().record = tool;
        return built;
    }
}
