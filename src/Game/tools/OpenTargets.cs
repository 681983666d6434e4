namespace Toothy.Game;

/// <summary>A tool's targets still to do: where keys carrying it stop.</summary>
public static class OpenTargets
{
    public static void AddTo(List<GameObject> stops, List<GameObject> targets, List<bool> done)
    {
        for (int i = 0; i < targets.Count && i < done.Count; i++)
            if (!done[i] && targets[i] != null) stops.Add(targets[i]);
    }
}
