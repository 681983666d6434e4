using Toothy.Content.Scenes.Level.Tools;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The inside of the open mouth: two rows of teeth and the spots the tools treat. It is a layer of
/// its own above the patient's face, and the level shows it only once the mouth is open.
/// </summary>
public sealed class MouthInside
{
    static readonly string[] upperTeeth = { "TeethUpLeft3", "TeethUpLeft2", "TeethUpLeft1", "TeethUpRight1", "TeethUpRight2", "RottenTooth1" };
    static readonly string[] lowerTeeth = { "RottenTooth2", "TeethDownLeft2", "TeethUpLeft1", "TeethUpRight1", "TeethDownRight2", "TeethDownRight3" };

    static readonly Vector2[] plaqueAt = { new(-66f, 48f), new(22f, 48f), new(-22f, -48f), new(66f, -48f) };
    static readonly Vector2[] cavityAt = { new(-22f, 48f), new(66f, 48f), new(-66f, -48f) };
    /// <summary>The gum sores rest on the tip of the tongue, between the rows.</summary>
    static readonly Vector2[] soreAt = { new(-80f, -10f), new(0f, -10f), new(80f, -10f) };

    static readonly Vector2 colliderSize = new(70f, 70f);

    /// <summary>The tag of the sound teeth, which the colour pen paints.</summary>
    public const string PaintableTag = "Tooth";

    public GameObject holder = null!;
    public readonly List<MouthTarget> plaqueSpots = new(), cavities = new(), sores = new();
    public readonly List<MouthTarget> swollenGums = new(), mouthArea = new(), dullTeeth = new(), cuts = new(), tongue = new(), dressingPlace = new(), wounds = new(), brokenTooth = new();
    public readonly List<MouthTarget> wetSpots = new(), sensitiveGums = new();

    /// <summary>Over the two rows of teeth, named like them: the braces' places.</summary>
    public readonly List<MouthTarget> teethRows = new();
    /// <summary>The sticker pad's places on the front teeth.</summary>
    public readonly List<Image> stickerSpots = new();

    /// <summary>"RottenTooth1" and "RottenTooth2", in that order: the pliers' teeth.</summary>
    public readonly List<Image> rottenTeeth = new();

    /// <summary>The spots of one kind, for the tools that treat them.</summary>
    public IReadOnlyList<MouthTarget> Spots(MouthSpots kind) => kind switch
    {
        MouthSpots.Plaque => plaqueSpots,
        MouthSpots.Cavities => cavities,
        MouthSpots.Sores => sores,
        MouthSpots.SwollenGums => swollenGums,
        MouthSpots.MouthArea => mouthArea,
        MouthSpots.DullTeeth => dullTeeth,
        MouthSpots.Cuts => cuts,
        MouthSpots.Tongue => tongue,
        MouthSpots.DressingPlace => dressingPlace,
        MouthSpots.TeethRows => teethRows,
        MouthSpots.Wounds => wounds,
        MouthSpots.BrokenTooth => brokenTooth,
        MouthSpots.WetSpots => wetSpots,
        MouthSpots.SensitiveGums => sensitiveGums,
        _ => Array.Empty<MouthTarget>(),
    };

    public static MouthInside Build(GameObject characterHolder)
    {
        var mouth = new MouthInside();
        var holder = UiPieces.Child(characterHolder, "MouthInside", LevelLayout.MouthOpenSize);
        var layer = holder.AddComponent<Canvas>();
        layer.overrideSorting = true;
        layer.sortingOrder = 1;
        mouth.holder = holder;

        mouth.Row(holder, "TeethUpperRowHolder", LevelLayout.RowY, upperTeeth, upper: true);
        mouth.Row(holder, "TeethLowerRowHolder", -LevelLayout.RowY, lowerTeeth, upper: false);

        var plaque = UiPieces.Child(holder, "PlaqueSpots", LevelLayout.MouthOpenSize);
        for (int i = 0; i < plaqueAt.Length; i++)
        {
            var spot = Target(plaque, $"PlaqueSpot{i + 1}", "foam", new Vector2(56f, 56f), plaqueAt[i]);
            var cover = UiPieces.SpriteChild(spot.target, "Plaque", "plaque", new Vector2(52f, 52f), Vector2.zero);
            cover.transform.SetSiblingIndex(0);
            mouth.plaqueSpots.Add(spot with { cover = cover });
        }
        var cavities = UiPieces.Child(holder, "Cavities", LevelLayout.MouthOpenSize);
        for (int i = 0; i < cavityAt.Length; i++)
            mouth.cavities.Add(Target(cavities, $"Cavity{i + 1}", "cavity", new Vector2(36f, 36f), cavityAt[i]));
        var sores = UiPieces.Child(holder, "Sores", LevelLayout.MouthOpenSize);
        for (int i = 0; i < soreAt.Length; i++)
            mouth.sores.Add(Target(sores, $"Sore{i + 1}", "sore", new Vector2(44f, 44f), soreAt[i]));
        DropSpots.Build(mouth);
        CutSpots.Build(mouth);
        TongueSpot.Build(mouth);
        BracesRows.Build(mouth);
        StickerSpots.Build(mouth);
        WoundSpots.Build(mouth);
        BrokenToothSpot.Build(mouth);
        VideoToolSpots.Build(mouth);
        return mouth;
    }

    /// <summary>
    /// Upper teeth hang crown down: their whole row is flipped, so each tooth keeps its own turn and
    /// a tooth turned to face the player (the braces' front teeth) still hangs the right way. The
    /// rotten ones are the pliers' targets.
    /// </summary>
    void Row(GameObject mouth, string name, float y, string[] teeth, bool upper)
    {
        var row = UiPieces.Child(mouth, name, new Vector2(LevelLayout.MouthOpenSize.x, 70f), new Vector2(0f, y));
        if (upper) row.transform.localScale = new Vector3(1f, -1f, 1f);
        for (int i = 0; i < teeth.Length; i++)
        {
            var at = new Vector2(LevelLayout.ToothX[i], 0f);
            GameObject tooth;
            if (teeth[i].StartsWith("RottenTooth", StringComparison.Ordinal))
            {
                var rotten = RottenTooth.Build(row, teeth[i], at);
                rottenTeeth.Add(rotten);
                tooth = rotten.gameObject;
            }
            else
            {
                tooth = UiPieces.SpriteChild(row, teeth[i], "tooth_clean", new Vector2(42f, 60f), at).gameObject;
                // The colour pen knows a tooth by its tag and its collider.
                tooth.tag = PaintableTag;
                tooth.AddComponent<BoxCollider2D>().size = new Vector2(42f, 60f);
            }
        }
    }

    internal static MouthTarget Target(GameObject group, string name, string sprite, Vector2 size, Vector2 position)
    {
        var image = UiPieces.SpriteChild(group, name, sprite, size, position);
        var collider = image.gameObject.AddComponent<BoxCollider2D>();
        collider.size = colliderSize;
        var hint = UiPieces.SpriteChild(image.gameObject, "Hint", "hint_ring", new Vector2(80f, 80f), Vector2.zero).gameObject;
        Anim.Add(hint, HintController());
        hint.SetActive(false);
        Effects.Sparkles(image.gameObject, "ParticleHolder", Vector2.zero);
        return new MouthTarget(image.gameObject, image, hint);
    }

    static AnimatorController HintController() =>
        new AnimatorController("Hint").State("HintPulse", Anim.Pulse("HintPulse", "", 0.85f, 1.15f, 0.8f));
}
