namespace Toothy.Desktop.Autoplay.MiniGames;

/// <summary>Plays one mini-game while its panel is the open popup of the level.</summary>
public interface IMiniGamePlayer
{
    /// <summary>The next move in the panel, or null when the panel is not this player's game.</summary>
    Move? Next(GameObject panel);
}
