namespace Toothy.Engine;

/// <summary>Rendering settings the host reads.</summary>
public static class QualitySettings
{
    /// <summary>0: no vertical sync; 1..4: wait for that many vertical blanks per frame.</summary>
    public static int vSyncCount
    {
        get => World.Current.app.vSyncCount;
        set
        {
            if (value < 0 || value > 4) throw new ArgumentOutOfRangeException(nameof(value), value, "vSyncCount is 0 to 4");
            World.Current.app.vSyncCount = value;
        }
    }
}
