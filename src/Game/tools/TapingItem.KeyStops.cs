namespace Toothy.Game;

/// <summary>Carried by keys, the tool stops at its targets still to do.</summary>
public partial class TapingItem : IKeyStops
{
    public void AddKeyStops(List<GameObject> stops)
    {
        for (int i = 0; i < targetItems.Count && i < itemsDone.Count; i++)
            if (!itemsDone[i] && targetItems[i] != null) stops.Add(targetItems[i]);
    }
}
