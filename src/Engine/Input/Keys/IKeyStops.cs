namespace Toothy.Engine;

/// <summary>
/// A carried thing that knows where it goes (a tool and its open targets): while keys carry it,
/// those are its stops, with where the carry began, instead of every place on the screen, so one
/// switch steps through a few stops rather than all of them.
/// </summary>
public interface IKeyStops
{
    /// <summary>Adds the places the carried thing goes now.</summary>
    void AddKeyStops(List<GameObject> stops);
}
