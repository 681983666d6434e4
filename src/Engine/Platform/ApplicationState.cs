namespace Toothy.Engine;

/// <summary>Application settings and platform hooks of one world.</summary>
internal sealed class ApplicationState
{
    readonly World world;
    public ApplicationState(World world) => this.world = world;
}
