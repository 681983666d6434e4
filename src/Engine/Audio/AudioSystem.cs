namespace Toothy.Engine;

/// <summary>Audio sources of one world and the backend that makes them heard.</summary>
public sealed class AudioSystem
{
    readonly World world;
    internal AudioSystem(World world) => this.world = world;

    internal void Update(float unscaledDeltaTime) { }
}
