namespace Toothy.Desktop.Rendering;

/// <summary>A sprite as the texture cache knows it: two sprites of one name and size share their textures.</summary>
public readonly record struct SpriteKey(string name, float width, float height)
{
    public static SpriteKey Of(Sprite sprite) => new(sprite.name, sprite.rect.width, sprite.rect.height);
}
