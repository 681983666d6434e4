using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>Plays one mini-game of the level while its panel is open.</summary>
public interface IMiniGamePlayer
{
    /// <summary>The next move in the game's panel, or null when the panel is not open or asks for nothing now.</summary>
    Move? Next(LevelManager level);

    /// <summary>What the open game waits for, or null when its panel is not open.</summary>
    string? WaitingFor(LevelManager level);

    /// <summary>Changes whenever the game gets on.</summary>
    int Progress();
}
