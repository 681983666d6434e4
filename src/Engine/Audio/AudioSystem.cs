namespace Toothy.Engine;

/// <summary>Audio sources of one world and the backend that makes them heard.</summary>
internal sealed class AudioSystem
{
    readonly World world;
    public AudioSystem(World world) => this.world = world;

    public void Update(float unscaledDeltaTime) { }
}
