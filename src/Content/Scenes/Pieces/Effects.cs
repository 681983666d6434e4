namespace Toothy.Content.Scenes.Pieces;

/// <summary>Particle effects of the scenes; sizes and speeds are in the units of the canvas they sit in.</summary>
public static class Effects
{
    static readonly Color sparkleLow = Color.FromHex("#FFF3A0"), sparkleHigh = Color.FromHex("#FFFFFF");

    /// <summary>A quick burst of sparkles: a target made clean.</summary>
    public static ParticleSystem Sparkles(GameObject parent, string name, Vector2 position, int count = 14) =>
        Burst(parent, name, position, count, new ColorRange(sparkleLow, sparkleHigh), speed: new ValueRange(90f, 200f), size: new ValueRange(10f, 22f));

    /// <summary>The big celebration of a finished phase: confetti in the clinic's colours.</summary>
    public static ParticleSystem Confetti(GameObject parent, string name, Vector2 position)
    {
        var ps = Burst(parent, name, position, 60, new ColorRange(Color.FromHex("#FF6FA8"), Color.FromHex("#5CE1E6")),
            speed: new ValueRange(350f, 700f), size: new ValueRange(18f, 34f));
        ps.main.gravityModifier = 60f;
        ps.main.startLifetime = new ValueRange(1.2f, 1.8f);
        ps.shape.radius = 40f;
        return ps;
    }

    /// <summary>A steady stream, off until a behaviour plays it (water from the spray, bubbles from the brush).</summary>
    public static ParticleSystem Stream(GameObject parent, string name, Vector2 position, Color low, Color high, Vector2 direction, float rate)
    {
        var ps = Make(parent, name, position);
        ps.main.loop = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new ValueRange(0.35f, 0.6f);
        ps.main.startSpeed = new ValueRange(120f, 220f);
        ps.main.startSize = new ValueRange(8f, 16f);
        ps.main.startColor = new ColorRange(low, high);
        ps.main.maxParticles = 64;
        ps.emission.rateOverTime = rate;
        ps.shape.shapeType = ParticleShape.Cone;
        ps.shape.direction = direction;
        ps.shape.angle = 20f;
        return ps;
    }

    static ParticleSystem Burst(GameObject parent, string name, Vector2 position, int count, ColorRange colors, ValueRange speed, ValueRange size)
    {
        var ps = Make(parent, name, position);
        ps.main.loop = false;
        ps.main.duration = 0.5f;
        ps.main.startLifetime = new ValueRange(0.5f, 0.9f);
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = colors;
        ps.main.endSizeScale = 0.2f;
        ps.main.maxParticles = count * 2;
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new Burst(0f, count));
        return ps;
    }

    static ParticleSystem Make(GameObject parent, string name, Vector2 position)
    {
        var go = UiPieces.Child(parent, name, new Vector2(10f, 10f), position);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        return ps;
    }
}
