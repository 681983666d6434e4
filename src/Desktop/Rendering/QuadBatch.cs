using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles straight into raylib's batch, corners given in pixels, so any
/// rotation, scale or mirror of the quad comes out as is. Consecutive shapes on one texture share a draw call.
/// </summary>
public static class QuadBatch
{
    /// <summary>
    /// A quad from its corners: bottom-left, top-left, top-right, bottom-right of the picture, with
    /// the texture rectangle u0..u1 (left to right) and vTop..vBottom.
    /// </summary>
    public static void Quad(uint texture, NVector2 bottomLeft, NVector2 topLeft, NVector2 topRight, NVector2 bottomRight,
        float u0, float vTop, float u1, float vBottom, Rgba8 color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, through the map, with its texture rectangle.</summary>
    public static void Rect(uint texture, in Affine2D map, float x0, float y0, float x1, float y1,
        float u0, float vTop, float u1, float vBottom, Rgba8 color) =>
        Quad(texture, map.Map(x0, y0), map.Map(x0, y1), map.Map(x1, y1), map.Map(x1, y0), u0, vTop, u1, vBottom, color);

    /// <summary>A textured triangle, sent as a quad whose last corner repeats: raylib drops the texture of a batch that switches to triangles.</summary>
    public static void Triangle(uint texture, NVector2 p0, NVector2 uv0, NVector2 p1, NVector2 uv1, NVector2 p2, NVector2 uv2, Rgba8 color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.r, color.g, color.b, color.a);
        Rlgl.TexCoord2f(uv0.X, uv0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(uv1.X, uv1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(uv2.X, uv2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.End();
    }

    /// <summary>Draws what is batched so far: needed before the scissor or the target changes.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();
}
