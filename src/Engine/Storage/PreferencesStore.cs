namespace Toothy.Engine;

/// <summary>The persistent preferences of one world: integers and strings in one file.</summary>
internal sealed class PreferencesStore
{
    readonly World world;
    public PreferencesStore(World world) => this.world = world;
}
