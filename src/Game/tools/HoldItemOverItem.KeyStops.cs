namespace Toothy.Game;

/// <summary>Carried by keys, the tool stops at its targets still to do.</summary>
public partial class HoldItemOverItem : IKeyStops
{
    public void AddKeyStops(List<GameObject> stops) => OpenTargets.AddTo(stops, targetItems, itemsDone);
}
