namespace Toothy.Engine;

/// <summary>Lets the pointer reach the graphics of the root canvas it sits on; switched off, that canvas ignores the pointer.</summary>
public sealed class GraphicRaycaster : Behaviour
{
    internal static bool Serves(Canvas root)
    {
        var comps = root.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster r && r.running) return true;
        return false;
    }
}
