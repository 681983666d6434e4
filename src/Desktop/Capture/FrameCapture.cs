using Raylib_cs;
using Image = Raylib_cs.Image;
using Toothy.Desktop.Rendering;
using EngineTexture = Toothy.Engine.Texture2D;

namespace Toothy.Desktop.Capture;

/// <summary>
/// The screen capture hook: the last drawn frame as 8-bit RGB, rows bottom-up, read straight into
/// the texture the game keeps for it. The game's own pictures (the treated patient's photo) hold the
/// canvas alone, never the letterbox bars of a wide or tall window; the window's screenshot holds
/// the whole framebuffer. Between drawing a frame and showing it the frame is read back from the
/// framebuffer; asked at any other time (say from Update), the scene is drawn once more into an
/// offscreen target.
/// </summary>
public sealed unsafe class FrameCapture
{
    readonly SceneRenderer renderer;
    readonly Func<(int width, int height)> size;

    public FrameCapture(SceneRenderer renderer, Func<(int width, int height)> size)
    {
        this.renderer = renderer;
        this.size = size;
    }

    bool warmed;

    /// <summary>Set while a drawn frame waits in the back buffer to be shown.</summary>
    public bool FrameDrawn { get; private set; }

    /// <summary>
    /// A drawn frame waits in the back buffer. The first one is also read back once, into a picture
    /// thrown away, so that the first photo pays none of the read-back's first-use costs (about 10 ms).
    /// </summary>
    public void Drawn()
    {
        FrameDrawn = true;
        if (warmed) return;
        warmed = true;
        FromFramebuffer(new EngineTexture(1, 1, TextureFormat.RGB24));
    }

    /// <summary>The drawn frame has been shown.</summary>
    public void Shown() => FrameDrawn = false;

    /// <summary>Reads the canvas of the frame into the texture; false when none could be read.</summary>
    public bool Capture(EngineTexture into) => FrameDrawn ? FromFramebuffer(into, canvasOnly: true) : Redrawn(into, canvasOnly: true);

    /// <summary>Reads the whole frame, bars included, into the texture; false when none could be read.</summary>
    public bool CaptureWindow(EngineTexture into) => FrameDrawn ? FromFramebuffer(into, canvasOnly: false) : Redrawn(into, canvasOnly: false);

    bool FromFramebuffer(EngineTexture into, bool canvasOnly = false)
    {
        QuadBatch.Flush();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Read top row first; the engine's textures start at the bottom.
            return image.Data != null && Read(ref image, flipRows: true, canvasOnly, into);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    bool Redrawn(EngineTexture into, bool canvasOnly)
    {
        var (width, height) = size();
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0) return false;
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Draw(width, height);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // A render texture is read back in GL row order, bottom row first, as the engine keeps it.
                return image.Data != null && Read(ref image, flipRows: false, canvasOnly, into);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    // Fully optimised from the first photo: a first-pass build of this loop over every pixel costs a visible frame.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static bool Read(ref Image image, bool flipRows, bool canvasOnly, EngineTexture into)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int fullW = image.Width, fullH = image.Height;
        int x0 = 0, y0 = 0, w = fullW, h = fullH;
        if (canvasOnly)
        {
            // The letterbox is centred, so the same box serves rows counted from the top or the bottom.
            var view = ReferenceScreen.Letterbox(fullW, fullH);
            x0 = Math.Clamp((int)MathF.Round(view.xMin), 0, fullW - 1);
            y0 = Math.Clamp((int)MathF.Round(view.yMin), 0, fullH - 1);
            w = Math.Clamp((int)MathF.Round(view.width), 1, fullW - x0);
            h = Math.Clamp((int)MathF.Round(view.height), 1, fullH - y0);
        }
        into.Reinitialize(w, h, TextureFormat.RGB24);
        byte* src = (byte*)image.Data;
        fixed (byte* rgb = into.GetPixelData())
        {
            for (int y = 0; y < h; y++)
            {
                int row = y0 + y;
                byte* from = src + ((flipRows ? fullH - 1 - row : row) * fullW + x0) * 4;
                byte* to = rgb + y * w * 3;
                for (int x = 0; x < w; x++, from += 4, to += 3)
                {
                    to[0] = from[0];
                    to[1] = from[1];
                    to[2] = from[2];
                }
            }
        }
        return true;
    }
}
