namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>The record a built tool was made from, so that what reads the scene at run time knows the tool's kind.</summary>
public sealed class ToolMark : Component
{
    public ToolRecord record = null!;
}
