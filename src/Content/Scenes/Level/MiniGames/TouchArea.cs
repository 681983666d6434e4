namespace Toothy.Content.Scenes.Level.MiniGames;

/// <summary>A mini-game's touch area: tells the game when a finger goes down on it and when it lifts.</summary>
public sealed class TouchArea : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? pressed, lifted;

    public void OnPointerDown(PointerEventData eventData) => pressed?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => lifted?.Invoke();
}
