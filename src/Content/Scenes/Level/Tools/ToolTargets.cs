namespace Toothy.Content.Scenes.Level.Tools;

/// <summary>Which of the open mouth's spots a tool works on, and which of their pictures it wears away.</summary>
public sealed record ToolTargets(MouthSpots spots, bool workOnCover = false)
{
    public static readonly ToolTargets None = new(MouthSpots.None);
}

public enum MouthSpots { None, Plaque, Cavities, Sores, SwollenGums, MouthArea, DullTeeth, Cuts, Tongue, DressingPlace, TeethRows, Wounds, BrokenTooth, WetSpots, SensitiveGums }
