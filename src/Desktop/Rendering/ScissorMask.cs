using Raylib_cs;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// Clips every drawable to the canvas, so the bars beside it stay plain whatever lies off screen
/// (the next phase's tray, cards further along the carousel, confetti), and RectMask2D clips
/// further inside it, as GPU scissor boxes. The box only changes (and the batch is only flushed)
/// when the next drawable is clipped differently from the one before.
/// </summary>
public sealed class ScissorMask
{
    bool on;
    int x, y, w, h;
    int viewX, viewY, viewW, viewH;

    /// <summary>Start of a frame: the canvas's box in the GPU's bottom-left pixel coordinates.</summary>
    public void Begin(in ViewTransform view)
    {
        var r = view.view;
        viewX = Math.Clamp((int)MathF.Round(r.xMin), 0, view.width);
        viewY = Math.Clamp((int)MathF.Round(r.yMin), 0, view.height);
        viewW = Math.Clamp((int)MathF.Round(r.xMax), 0, view.width) - viewX;
        viewH = Math.Clamp((int)MathF.Round(r.yMax), 0, view.height) - viewY;
        Set(viewX, viewY, viewW, viewH);
    }

    public void Apply(in DrawItem item, in ViewTransform view)
    {
        if (!item.clipped)
        {
            Set(viewX, viewY, viewW, viewH);
            return;
        }
        view.ScissorBox(item.clipRect, out int nx, out int ny, out int nw, out int nh);
        int x0 = Math.Max(nx, viewX), y0 = Math.Max(ny, viewY);
        int x1 = Math.Min(nx + nw, viewX + viewW), y1 = Math.Min(ny + nh, viewY + viewH);
        Set(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void Set(int nx, int ny, int nw, int nh)
    {
        if (on && nx == x && ny == y && nw == w && nh == h) return;
        QuadBatch.Flush();
        if (!on) Rlgl.EnableScissorTest();
        Rlgl.Scissor(nx, ny, nw, nh);
        (on, x, y, w, h) = (true, nx, ny, nw, nh);
    }

    /// <summary>End of a frame: nothing clipped any more.</summary>
    public void Reset()
    {
        if (!on) return;
        QuadBatch.Flush();
        Rlgl.DisableScissorTest();
        on = false;
    }
}
