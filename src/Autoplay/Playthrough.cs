namespace Toothy.Autoplay;

/// <summary>What the players share across screens: the treatments seen through to their photo, and the level last entered.</summary>
public sealed class Playthrough
{
    /// <summary>The patients treated to their photo, in order (one may come more than once).</summary>
    public readonly List<int> treated = new();

    /// <summary>How many levels were entered, and the patient of the last one.</summary>
    public int levelsEntered;
    public int levelPatient = -1;

    public int TreatmentsDone => treated.Count;
}
