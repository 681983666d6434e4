using Toothy.Game;

namespace Toothy.Autoplay.MiniGames;

/// <summary>
/// A mini-game played through the behaviour <typeparamref name="T"/> on its panel: the panel's
/// player takes the open popup as its tool, and the run is stuck on the panel when that player has
/// nothing to do there.
/// </summary>
public sealed class PanelGamePlayer<T>(ToolPlayer<T> game) : IMiniGamePlayer where T : Behaviour
{
    public Move? Next(LevelManager level) =>
        Panel(level) is { } panel && game.HasWork(panel) ? new Move("playing ", game.Play(panel), panel.name) : null;

    public string? WaitingFor(LevelManager level) =>
        Panel(level) is { } panel ? $"{panel.name} open, nothing to play in it" : null;

    public int Progress() => Panel(LevelManager.levelManager) is { } panel ? game.Progress(panel) : 0;

    static GameObject? Panel(LevelManager? level) => OpenPanel.Of(level) is { } panel && ToolPlayer<T>.Of(panel) != null ? panel : null;
}
