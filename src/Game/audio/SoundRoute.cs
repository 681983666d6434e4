namespace Toothy.Game;

/// <summary>Where a sound name leads: its audio source, and whether asking and stopping reach it.</summary>
internal sealed class SoundRoute
{
    public SoundRoute(Func<SoundManager, AudioSource?> source, bool answers, bool fades)
    {
        this.source = source;
        this.answers = answers;
        this.fades = fades;
    }

    public readonly Func<SoundManager, AudioSource?> source;

    /// <summary>IsSoundPlaying tells the truth about the source (otherwise it always says no).</summary>
    public readonly bool answers;

    /// <summary>StopSound fades the source out (otherwise it leaves it playing).</summary>
    public readonly bool fades;
}
