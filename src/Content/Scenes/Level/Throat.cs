using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Level;

/// <summary>
/// The dark throat at the back of the open mouth, between the rows of teeth: a window that only
/// shows what the light "BlacknessHolder" shines on, and the germs hidden there. Each germ is a
/// throat object whose first child, the spot the mirror treats, can be touched only while lit.
/// </summary>
public sealed class Throat
{
    public const string LightName = "BlacknessHolder";

    /// <summary>The throat window, in the open mouth's units, clear of the plaque and cavities on the teeth.</summary>
    public static readonly Vector2 WindowSize = new(200f, 44f);
    static readonly float[] germX = { -66f, 0f, 66f };
    static readonly Vector2 germSize = new(30f, 30f), lightSize = new(70f, 70f), lightCollider = new(56f, 56f);
    /// <summary>The light waits at the throat's left end, lighting no germ until it is moved.</summary>
    static readonly Vector2 lightHome = new(-130f, 0f);
    static readonly Color darkness = Color.FromHex("#240714");

    public GameObject root = null!, light = null!;
    public readonly List<MouthTarget> germs = new();

    public static Throat Build(GameObject mouth)
    {
        var throat = new Throat();
        throat.root = UiPieces.Child(mouth, "Throat", LevelLayout.MouthOpenSize);
        var window = UiPieces.Child(throat.root, "ThroatWindow", WindowSize);
        window.AddComponent<RectMask2D>();
        UiPieces.SpriteChild(window, "ThroatBack", "throat_back", WindowSize, Vector2.zero);
        for (int i = 0; i < germX.Length; i++) throat.germs.Add(Germ(window, i + 1, new Vector2(germX[i], 0f)));
        var dark = Darkness.Build(window, "throat_darkness", lightSize, 1000f, darkness);
        // Rounds the window's corners off into the mouth, over the darkness.
        UiPieces.SpriteChild(throat.root, "ThroatRim", "throat_rim", WindowSize, Vector2.zero);
        throat.light = Light(throat.root);
        dark.light = throat.light.transform;
        return throat;
    }

    /// <summary>A throat object with the germ as its first child; the germ's collider waits for the light.</summary>
    static MouthTarget Germ(GameObject window, int number, Vector2 at)
    {
        var spot = UiPieces.Child(window, $"ThroatSpot{number}", germSize, at);
        spot.AddComponent<BoxCollider2D>().size = germSize;
        spot.AddComponent<ThroatObject>();
        var germ = MouthInside.Target(spot, $"ThroatGerm{number}", "throat_germ", germSize, Vector2.zero);
        var collider = germ.target.GetComponent<BoxCollider2D>()!;
        collider.size = germSize;
        collider.enabled = false;
        return germ;
    }

    /// <summary>The glowing light: dragged by the finger, it stays where it is let go.</summary>
    static GameObject Light(GameObject root)
    {
        var light = UiPieces.SpriteChild(root, LightName, "throat_light", lightSize, lightHome).gameObject;
        light.AddComponent<BoxCollider2D>().size = lightCollider;
        light.AddComponent<Rigidbody2D>();
        var drag = light.AddComponent<BlacknesDragScript>();
        drag.draggingSpeed = ToolKit.DraggingSpeed;
        drag.offsetVector = new Vector3(0f, 30f, 0f);
        drag.returnToStartPosition = false;
        drag.ItemDragAwake();
        return light;
    }
}
