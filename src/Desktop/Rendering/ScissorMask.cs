using Raylib_cs;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// RectMask2D clips, and the view's own edges, as GPU scissor boxes: nothing draws in the
/// letterbox bars. The box only changes (and the batch is only flushed) when the next drawable is
/// clipped differently from the one before.
/// </summary>
public sealed class ScissorMask
{
    bool on;
    int x, y, w, h;

    public void Apply(in DrawItem item, in ViewTransform view)
    {
        int nx, ny, nw, nh;
        if (item.clipped) view.ScissorBox(item.clipRect, out nx, out ny, out nw, out nh);
        else view.ViewBox(out nx, out ny, out nw, out nh);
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
