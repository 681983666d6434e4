namespace Toothy.Engine;

/// <summary>Advances animators and particle systems after LateUpdate.</summary>
internal sealed class AnimationSystem
{
    readonly World world;
    public AnimationSystem(World world) => this.world = world;

    public void Advance(float deltaTime) { }
}
