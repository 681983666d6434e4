using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Desktop.Rendering;

/// <summary>Draws a particle system's live particles as soft round dots, tinted by their colour and turned by their rotation.</summary>
public sealed class ParticleDrawer : IDisposable
{
    const int DotSize = 64;

    readonly Texture2D dot;

    public ParticleDrawer() => dot = MakeDot();

    public void Draw(ParticleSystem system, float groupAlpha, in ViewTransform view)
    {
        var particles = system.particles;
        float pixelsPerUnit = view.PixelsPerUnit;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = Rgba8.Premultiplied(p.color, groupAlpha);
            if (color.IsInvisible || !(p.size > 0f)) continue;
            var centre = view.ToPixels(p.position);
            float half = p.size * pixelsPerUnit * 0.5f;
            // Counter-clockwise in the world is clockwise on a y-down screen.
            float rad = -p.rotation * (MathF.PI / 180f);
            var right = new NVector2(MathF.Cos(rad), MathF.Sin(rad)) * half;
            var down = new NVector2(-right.Y, right.X);
            QuadBatch.Quad(dot.Id, centre - right + down, centre - right - down, centre + right - down, centre + right + down,
                0f, 0f, 1f, 1f, color);
        }
    }

    /// <summary>A white disc, solid in its middle and fading to nothing at its rim, premultiplied.</summary>
    static Texture2D MakeDot()
    {
        var rgba = new byte[DotSize * DotSize * 4];
        for (int y = 0; y < DotSize; y++)
        {
            for (int x = 0; x < DotSize; x++)
            {
                float dx = (x + 0.5f) / DotSize * 2f - 1f, dy = (y + 0.5f) / DotSize * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp((r - 0.45f) / 0.55f, 0f, 1f);
                byte v = (byte)MathF.Round((1f - t * t * (3f - 2f * t)) * 255f);
                int i = (y * DotSize + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = v;
            }
        }
        return TextureLoader.FromPremultipliedRgba(DotSize, DotSize, rgba);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
