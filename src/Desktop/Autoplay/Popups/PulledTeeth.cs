namespace Toothy.Desktop.Autoplay.Popups;

/// <summary>A rotten tooth that already wears its new tooth needs the pliers no more.</summary>
public static class PulledTeeth
{
    public static bool HasNewTooth(GameObject target) =>
        target.name.StartsWith("RottenTooth", StringComparison.Ordinal)
        && target.transform.childCount > 0 && target.transform.GetChild(0).gameObject.activeSelf;
}
