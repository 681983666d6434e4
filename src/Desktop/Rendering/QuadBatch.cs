using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// Textured quads and triangles straight into raylib's batch, corners given in pixels, so any
/// rotation, scale or mirror of the quad comes out as is. Consecutive shapes on one texture share a
/// draw call. Whatever else draws through raylib in a frame must <see cref="Flush"/> first.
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
        Use(texture);
        Native.Color4ub(color.r, color.g, color.b, color.a);
        Native.TexCoord2f(u0, vTop);
        Native.Vertex2f(topLeft.X, topLeft.Y);
        Native.TexCoord2f(u0, vBottom);
        Native.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Native.TexCoord2f(u1, vBottom);
        Native.Vertex2f(bottomRight.X, bottomRight.Y);
        Native.TexCoord2f(u1, vTop);
        Native.Vertex2f(topRight.X, topRight.Y);
    }

    /// <summary>The local rectangle (x0, y0)-(x1, y1), y up, through the map, with its texture rectangle.</summary>
    public static void Rect(uint texture, in Affine2D map, float x0, float y0, float x1, float y1,
        float u0, float vTop, float u1, float vBottom, Rgba8 color)
    {
        // The corners share their products, each worked out once, summed in the order Map sums them.
        float ax0 = map.a * x0, ax1 = map.a * x1, bx0 = map.b * x0, bx1 = map.b * x1;
        float cy0 = map.c * y0, cy1 = map.c * y1, dy0 = map.d * y0, dy1 = map.d * y1;
        Use(texture);
        Native.Color4ub(color.r, color.g, color.b, color.a);
        Native.TexCoord2f(u0, vTop);
        Native.Vertex2f(ax0 + cy1 + map.tx, bx0 + dy1 + map.ty);
        Native.TexCoord2f(u0, vBottom);
        Native.Vertex2f(ax0 + cy0 + map.tx, bx0 + dy0 + map.ty);
        Native.TexCoord2f(u1, vBottom);
        Native.Vertex2f(ax1 + cy0 + map.tx, bx1 + dy0 + map.ty);
        Native.TexCoord2f(u1, vTop);
        Native.Vertex2f(ax1 + cy1 + map.tx, bx1 + dy1 + map.ty);
    }

    /// <summary>A textured triangle, sent as a quad whose last corner repeats: raylib drops the texture of a batch that switches to triangles.</summary>
    public static void Triangle(uint texture, NVector2 p0, NVector2 uv0, NVector2 p1, NVector2 uv1, NVector2 p2, NVector2 uv2, Rgba8 color)
    {
        Use(texture);
        Native.Color4ub(color.r, color.g, color.b, color.a);
        Native.TexCoord2f(uv0.X, uv0.Y);
        Native.Vertex2f(p0.X, p0.Y);
        Native.TexCoord2f(uv1.X, uv1.Y);
        Native.Vertex2f(p1.X, p1.Y);
        Native.TexCoord2f(uv2.X, uv2.Y);
        Native.Vertex2f(p2.X, p2.Y);
        Native.TexCoord2f(uv2.X, uv2.Y);
        Native.Vertex2f(p2.X, p2.Y);
    }

    // The texture of the run of quads raylib's batch is taking now; none after a flush, which
    // starts the batch anew. raylib keeps the texture and mode itself when a full batch goes out.
    static uint running;
    static bool inRun;

    /// <summary>Quads on the texture of the quad before join its run: only a new texture opens a new one.</summary>
    static void Use(uint texture)
    {
        if (inRun && texture == running) return;
        Native.SetTexture(texture);
        Native.Begin(Native.Quads);
        running = texture;
        inRun = true;
    }

    /// <summary>Stopwatch ticks spent handing batches to the GPU so far, so that a bench can tell submitting quads from drawing them.</summary>
    public static long FlushTicks { get; private set; }

    /// <summary>Draws what is batched so far: needed before the scissor or the target changes.</summary>
    public static void Flush()
    {
        long begin = Stopwatch.GetTimestamp();
        inRun = false;
        Rlgl.DrawRenderBatchActive();
        FlushTicks += Stopwatch.GetTimestamp() - begin;
    }

    /// <summary>
    /// raylib's vertex calls, declared to skip the runtime's switch into native code: they are tiny
    /// and never block or call back, and a dozen a quad made the switch most of what submitting cost.
    /// </summary>
    static class Native
    {
        public const int Quads = 0x0007;

        [DllImport(Raylib.NativeLibName, EntryPoint = "rlSetTexture", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void SetTexture(uint id);

        [DllImport(Raylib.NativeLibName, EntryPoint = "rlBegin", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void Begin(int mode);

        [DllImport(Raylib.NativeLibName, EntryPoint = "rlColor4ub", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void Color4ub(byte r, byte g, byte b, byte a);

        [DllImport(Raylib.NativeLibName, EntryPoint = "rlTexCoord2f", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void TexCoord2f(float x, float y);

        [DllImport(Raylib.NativeLibName, EntryPoint = "rlVertex2f", CallingConvention = CallingConvention.Cdecl), SuppressGCTransition]
        public static extern void Vertex2f(float x, float y);
    }
}
