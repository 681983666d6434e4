using Toothy.Game;

namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The bib: a drop tool with the dressing behaviour; the level hands it the tools it waits for once they are all built.</summary>
public sealed class DressingFactory : IToolFactory
{
    static readonly DropFactory drop = new();

    public GameObject Build(ToolRecord tool, LevelParts parts)
    {
        var go = drop.Build(tool with { kind = ((DressingKind)tool.kind).drop }, parts);
        go.AddComponent<DressingItem>();
        return go;
    }
}
