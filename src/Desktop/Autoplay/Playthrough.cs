namespace Toothy.Desktop.Autoplay;

/// <summary>What the players share across screens: how many treatments were seen through to their photo.</summary>
public sealed class Playthrough
{
    public int treatmentsDone;
}
