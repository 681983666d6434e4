namespace Toothy.Content.Scenes.Pieces;

/// <summary>Keeps its object through scene loads from the moment it wakes, whatever else the object carries.</summary>
public sealed class KeepAcrossScenes : Behaviour
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
