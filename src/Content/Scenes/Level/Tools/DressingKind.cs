namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>
/// The bib: a tool dropped on the patient's dressing place, which dresses the patient only once
/// the tools it waits for are finished.
/// </summary>
public sealed record DressingKind : ToolKind
{
    /// <summary>Indices of the tools that must be finished before the patient may be dressed.</summary>
    public required IReadOnlyList<int> after { get; init; }

    /// <summary>How the bib acts on its place once it may.</summary>
    public DropKind drop { get; init; } = new();
}
