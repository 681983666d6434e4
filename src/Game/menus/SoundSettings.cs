namespace Toothy.Game;

/// <summary>Marks the settings panel that holds a sound switch; it does nothing by itself.</summary>
public sealed class SoundSettings : Behaviour
{
}
