namespace Toothy.Engine;

/// <summary>A sprite (or a plain colour when there is none) filling the object's rectangle.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary>Where a horizontal fill starts (left, right) or a vertical one (bottom, top); radial fills start at the top.</summary>
    public enum Origin { Start, End }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;

    /// <summary>Share of the picture shown for a filled image, 0..1.</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public Origin fillOrigin = Origin.Start;
    public bool fillClockwise = true;

    public void SetNativeSize()
    {
        if (sprite is not null && transform is RectTransform rt) rt.sizeDelta = sprite.rect.size;
    }
}
