namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>Turns a tool's record into its scene objects with their behaviours; one factory per kind of tool.</summary>
public interface IToolFactory
{
    GameObject Build(ToolRecord tool, LevelParts parts);
}
