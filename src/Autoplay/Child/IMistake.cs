namespace Toothy.Autoplay.Child;

/// <summary>One kind of a child's mistake: a move read off the screen as it is now.</summary>
public interface IMistake
{
    /// <summary>The mistake's move, or null when it cannot be made on this screen now.</summary>
    Move? Make(System.Random random);
}
