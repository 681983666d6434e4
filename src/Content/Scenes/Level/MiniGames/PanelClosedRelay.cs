namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>Tells a mini-game that its panel went away, however it was closed (its close button or the back key).</summary>
public sealed class PanelClosedRelay : Behaviour
{
    public Action? closed;

    protected override void OnDisable() => closed?.Invoke();
}
