namespace Toothy.Content.Sounds.Synthesis;

/// <summary>The periodic shapes an oscillator can play.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
}
