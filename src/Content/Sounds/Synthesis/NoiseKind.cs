namespace Toothy.Content.Sounds.Synthesis;

public enum NoiseKind
{
    /// <summary>Flat hiss, every frequency equally loud.</summary>
    White,
    /// <summary>White noise with its top end rolled off: a gentler, rounder rush.</summary>
    Soft,
}
