/*
 * Turns one Image into textured quads or triangles in the shared batch. Draw settles the colour,
 * the rectangle and the texture, then hands over to one of three paths: nine slices, a partial
 * fill or a single stretched quad. Each path works in the rectangle's local units with y up and
 * leaves the step to pixels to the map it is given. Textures come from the shared sprite cache at
 * the scale the image is shown at, so the drawer itself keeps nothing from one image to the next.
 */
using Raylib_cs;
using Image = Toothy.Engine.Image;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// Draws an Image: its sprite (or a plain colour without one) over its rectangle, simple,
/// nine-sliced or filled, tinted by its colour and the canvas groups above it.
/// </summary>
public sealed class ImageDrawer
{
    readonly SpriteTextures textures;
    readonly uint white;

    public ImageDrawer(SpriteTextures textures)
    {
        this.textures = textures;
        // Raylib's default white texture lets a plain colour take the same quad path as a sprite.
        // It exists only once the window's graphics are set up, so construct this after that.
        white = Rlgl.GetTextureIdDefault();
    }

    public void Draw(Image image, float groupAlpha, in ViewTransform view)
    {
        var color = Rgba8.Premultiplied(image.color, groupAlpha);
        if (color.IsInvisible) return;
        var rt = image.rectTransform;
        var rect = rt.rect;
        // Written as a negated test so that NaN sizes are rejected too; the aspect and border
        // divisions below rely on positive sides.
        if (!(rect.width > 0f && rect.height > 0f)) return;
        var map = view.For(rt);
        var sprite = image.sprite;
        // A sliced image whose sprite has no border falls through to the plain quad, and only then
        // can preserveAspect apply to it.
        bool sliced = image.type == Image.Type.Sliced && sprite is not null && HasBorder(sprite);
        if (sprite is not null && image.preserveAspect && !sliced) rect = FitAspect(rect, sprite.rect.width, sprite.rect.height);

        uint texture = white;
        if (sprite is not null)
        {
            // Sliced corners are one local unit per sprite pixel, so the map's scale is enough.
            // Otherwise the stretch counts too: a 100-pixel sprite across 200 units at 1.5 pixels
            // per unit needs scale 3. The larger axis wins, so neither is short of detail.
            float scale = sliced
                ? MathF.Max(map.ScaleX, map.ScaleY)
                : MathF.Max(rect.width * map.ScaleX / sprite.rect.width, rect.height * map.ScaleY / sprite.rect.height);
            if (!textures.TryGet(sprite, scale, out var t)) return;
            texture = t.Id;
        }

        if (sliced) DrawSliced(texture, map, rect, sprite!, color);
        else if (image.type == Image.Type.Filled) DrawFilled(texture, map, rect, image, color);
        else QuadBatch.Rect(texture, map, rect.xMin, rect.yMin, rect.xMax, rect.yMax, 0f, 0f, 1f, 1f, color);
    }

    static bool HasBorder(Sprite sprite)
    {
        var b = sprite.border;
        return b.x > 0f || b.y > 0f || b.z > 0f || b.w > 0f;
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in the given one.</summary>
    static Rect FitAspect(Rect rect, float spriteWidth, float spriteHeight)
    {
        if (!(spriteWidth > 0f && spriteHeight > 0f)) return rect;
        float aspect = spriteWidth / spriteHeight;
        // A square sprite in a 200×100 rectangle: 2 > 1, so the width becomes 100 and x moves in
        // by 50.
        if (rect.width / rect.height > aspect)
        {
            float w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        float h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }

    /// <summary>
    /// Nine slices: corners keep their size (one local unit per sprite pixel), edges stretch along
    /// one axis, the centre along both. Borders wider than the rectangle shrink in proportion.
    /// </summary>
    static void DrawSliced(uint texture, in Affine2D map, Rect rect, Sprite sprite, Rgba8 color)
    {
        var border = sprite.border;
        float sw = sprite.rect.width, sh = sprite.rect.height;
        // Borders of 30 + 30 in a width of 40 give 2/3, so each takes 20 and the middle column is
        // left empty.
        float fitX = border.x + border.z > rect.width ? rect.width / (border.x + border.z) : 1f;
        float fitY = border.y + border.w > rect.height ? rect.height / (border.y + border.w) : 1f;
        Span<float> xs = [rect.xMin, rect.xMin + border.x * fitX, rect.xMax - border.z * fitX, rect.xMax];
        Span<float> ys = [rect.yMin, rect.yMin + border.y * fitY, rect.yMax - border.w * fitY, rect.yMax];
        Span<float> us = [0f, border.x / sw, 1f - border.z / sw, 1f];
        // The rows run upwards while v runs downwards, hence the start at 1. The borders here are
        // unshrunk, so a squeezed corner still shows its whole picture.
        Span<float> vs = [1f, 1f - border.y / sh, border.w / sh, 0f];
        for (int j = 0; j < 3; j++)
        {
            if (!(ys[j + 1] > ys[j])) continue;
            for (int i = 0; i < 3; i++)
            {
                if (!(xs[i + 1] > xs[i])) continue;
                QuadBatch.Rect(texture, map, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], color);
            }
        }
    }

    static void DrawFilled(uint texture, in Affine2D map, Rect rect, Image image, Rgba8 color)
    {
        float amount = Math.Clamp(image.fillAmount, 0f, 1f);
        if (amount <= 0f) return;
        switch (image.fillMethod)
        {
            case Image.FillMethod.Horizontal:
                // The rectangle and its texture range are cut by the same share, so the picture is
                // uncovered, not squeezed: 0.25 from the right of 200 units draws the last 50 with
                // u from 0.75 to 1.
                if (image.fillOrigin == (int)Image.OriginHorizontal.Right)
                    QuadBatch.Rect(texture, map, rect.xMax - rect.width * amount, rect.yMin, rect.xMax, rect.yMax, 1f - amount, 0f, 1f, 1f, color);
                else
                    QuadBatch.Rect(texture, map, rect.xMin, rect.yMin, rect.xMin + rect.width * amount, rect.yMax, 0f, 0f, amount, 1f, color);
                break;
            case Image.FillMethod.Vertical:
                if (image.fillOrigin == (int)Image.OriginVertical.Top)
                    QuadBatch.Rect(texture, map, rect.xMin, rect.yMax - rect.height * amount, rect.xMax, rect.yMax, 0f, 0f, 1f, amount, color);
                else
                    QuadBatch.Rect(texture, map, rect.xMin, rect.yMin, rect.xMax, rect.yMin + rect.height * amount, 0f, 1f - amount, 1f, 1f, color);
                break;
            default:
                // A full circle is the whole rectangle, so one quad replaces the fan of triangles.
                if (amount >= 1f) QuadBatch.Rect(texture, map, rect.xMin, rect.yMin, rect.xMax, rect.yMax, 0f, 0f, 1f, 1f, color);
                else RadialFill.Draw(texture, map, rect, 0f, 0f, 1f, 1f, amount, (Image.Origin360)image.fillOrigin, image.fillClockwise, color);
                break;
        }
    }
}
