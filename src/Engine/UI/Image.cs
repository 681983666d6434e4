namespace Toothy.Engine;

/// <summary>A sprite (or a plain colour when there is none) filling the object's rectangle.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }

    public Sprite? sprite;
    public Type type = Type.Simple;
    public bool preserveAspect;

    /// <summary>Share of the picture shown for a filled image, 0..1.</summary>
    public float fillAmount = 1f;

    public void SetNativeSize()
    {
        if (sprite is not null && transform is RectTransform rt) rt.sizeDelta = sprite.rect.size;
    }
}
