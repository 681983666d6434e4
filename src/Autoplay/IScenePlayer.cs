namespace Toothy.Autoplay;

/// <summary>Plays one screen: reads it and says what to touch next.</summary>
public interface IScenePlayer
{
    /// <summary>The next move on the screen as it is now, or null when there is nothing to do yet.</summary>
    Move? Next();

    /// <summary>What the screen is waiting for when there is nothing to do, read off the scene.</summary>
    string WaitingFor();

    /// <summary>The move in words, for a run stuck on it, as the screen is now.</summary>
    string Describe(Move move);

    /// <summary>Changes whenever the screen gets on with its work; a screen loaded anew counts by itself.</summary>
    int Progress() => 0;
}
