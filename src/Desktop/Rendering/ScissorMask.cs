using Raylib_cs;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// RectMask2D clips as GPU scissor boxes. The box only changes (and the batch is only flushed)
/// when the next drawable is clipped differently from the one before.
/// </summary>
public sealed class ScissorMask
{
    bool on;
    int x, y, w, h;

    public void Apply(in DrawItem item, in ViewTransform view)
    {
        if (!item.clipped)
        {
            Reset();
            return;
        }
        view.ScissorBox(item.clipRect, out int nx, out int ny, out int nw, out int nh);
        if (on && nx == x && ny == y && nw == w && nh == h) return;
        QuadBatch.Flush();
        if (!on) Rlgl.EnableScissorTest();
        Rlgl.Scissor(nx, ny, nw, nh);
        (on, x, y, w, h) = (true, nx, ny, nw, nh);
    }

    public void Reset()
    {
        if (!on) return;
        QuadBatch.Flush();
        Rlgl.DisableScissorTest();
        on = false;
    }
}
