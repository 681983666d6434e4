namespace Toothy.Game;

/// <summary>Sets up the analytics service when the game starts; nothing else of the game talks to it.</summary>
public sealed class GA_manager : Behaviour
{
    protected override void Awake() => Analytics.current.Initialize();
}
