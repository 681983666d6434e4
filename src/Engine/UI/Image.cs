namespace Toothy.Engine;

/// <summary>A sprite (or a plain colour when there is none) filling the object's rectangle.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;

    /// <summary>Share of the picture shown for a filled image, 0..1.</summary>
    public float fillAmount = 1f;
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>Where the fill starts: an OriginHorizontal, OriginVertical or Origin360 value, by fill method.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;

    public void SetNativeSize()
    {
        if (sprite is not null && transform is RectTransform rt) rt.sizeDelta = sprite.rect.size;
    }
}
