using Raylib_cs;
using Color = Toothy.Engine.Color;
using Image = Toothy.Engine.Image;
using Toothy.Desktop.Art;

namespace Toothy.Desktop.Rendering;

/// <summary>
/// Draws the current world's draw list into the framebuffer (or render texture) being drawn:
/// letterbox bars, the camera's background, then every image, text and particle system in
/// order, clipped to the canvas and by their masks, and over them the keys' highlight. All in framebuffer pixels, so high-density windows stay sharp.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>The bars beside a view of another aspect: a dark plum, calmer than black.</summary>
    public static readonly Color BarColor = Color.FromBytes(38, 30, 52);

    readonly DrawList drawList = new();
    readonly SpriteTextures sprites;
    readonly FontSet fonts;
    readonly ImageDrawer images;
    readonly TextDrawer texts;
    readonly ParticleDrawer particles = new();
    readonly ScissorMask scissor = new();
    readonly uint white;

    public SceneRenderer(ArtLibrary art, string fontPath, Action<string> log)
    {
        sprites = new SpriteTextures(art);
        fonts = new FontSet(fontPath, log);
        images = new ImageDrawer(sprites);
        texts = new TextDrawer(fonts);
        white = Rlgl.GetTextureIdDefault();
    }

    public SpriteTextures Sprites => sprites;

    /// <summary>Drawables drawn in the last frame.</summary>
    public int LastItemCount { get; private set; }

    public void Draw(int width, int height)
    {
        DrawScene(width, height);
        // A scene's first frame shows all its pictures: those it lacked are made side by side, and it is drawn again.
        if (sprites.MakeWanted()) DrawScene(width, height);
    }

    void DrawScene(int width, int height)
    {
        sprites.BeginFrame();
        drawList.Refresh();
        var view = ViewTransform.Of(Camera.main, width, height);
        BeginPixels(width, height);
        Raylib.ClearBackground(Rgba8.Premultiplied(BarColor).ToRaylib());
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        FillView(view);

        scissor.Begin(view);
        var items = drawList.AsSpan();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            scissor.Apply(item, view);
            switch (item.component)
            {
                case Image image: images.Draw(image, item.alpha, view); break;
                case Text text: texts.Draw(text, item.alpha, view); break;
                case ParticleSystem system: particles.Draw(system, item.alpha, view); break;
            }
        }
        scissor.Reset();
        HighlightRing.Draw(view);
        Raylib.EndBlendMode();
        LastItemCount = items.Length;
    }

    /// <summary>One unit per framebuffer pixel, origin top-left, whatever raylib set up for the window.</summary>
    static void BeginPixels(int width, int height)
    {
        QuadBatch.Flush();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Mirrored objects turn their quads over; both faces are drawn.
        Rlgl.DisableBackfaceCulling();
    }

    void FillView(in ViewTransform view)
    {
        var background = Camera.main?.backgroundColor ?? Color.black;
        background.a = 1f;
        var r = view.view;
        float top = view.height - r.yMax, bottom = view.height - r.yMin;
        QuadBatch.Quad(white, new(r.xMin, bottom), new(r.xMin, top), new(r.xMax, top), new(r.xMax, bottom),
            0f, 0f, 1f, 1f, Rgba8.Premultiplied(background));
    }

    public void Dispose()
    {
        sprites.Dispose();
        fonts.Dispose();
        particles.Dispose();
    }
}
