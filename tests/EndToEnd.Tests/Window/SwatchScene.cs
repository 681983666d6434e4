using System.Collections;
using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// A scene of things whose pixels are easy to predict, at known canvas positions (origin at the
/// canvas centre, 720 × 1280): plain squares, a sprite, a mirrored two-colour sprite, a masked
/// window onto a larger square, a half-transparent group, a text, and moving pieces for steady frames.
/// </summary>
internal static class SwatchScene
{
    public const string Name = "Swatches";

    /// <summary>The same scene without its pictures taken, whose frames draw and allocate nothing but themselves.</summary>
    public const string StillName = "Swatches without pictures";

    public static readonly Color Background = Color.FromBytes(48, 80, 160);
    public static readonly Color Red = Color.FromBytes(230, 30, 40);
    public static readonly Color Yellow = Color.FromBytes(250, 220, 20);
    public static readonly Color Green = Color.FromBytes(0, 255, 0);

    public static readonly Vector2 RedSquare = new(-200f, 400f);
    public static readonly Vector2 Tooth = new(150f, 400f);
    public static readonly Vector2 Halves = new(-150f, 0f);
    public static readonly Vector2 Mask = new(150f, -50f);
    public static readonly Vector2 HalfGreen = new(-200f, -220f);
    public static readonly Vector2 Label = new(0f, -400f);
    public static readonly Vector2 Quarter = new(0f, -560f);
    /// <summary>A red bar across the canvas's left edge: half of it lies beyond the view.</summary>
    public static readonly Vector2 Overhang = new(-360f, 200f);

    public static void Build(Scene scene)
    {
        BuildStill(scene);
        new GameObject("Capturer").AddComponent<CapturesOnce>();
    }

    public static void BuildStill(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Background;

        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();

        Plain(canvas, "Red", new Vector2(160f, 160f), RedSquare, Red);
        Plain(canvas, "Overhang", new Vector2(200f, 60f), Overhang, Red);
        Sprite(canvas, "Tooth", "tooth", new Vector2(256f, 256f), Tooth);

        var halves = Sprite(canvas, "Halves", "halves", new Vector2(200f, 100f), Halves);
        halves.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);

        var mask = Child(canvas, "Mask", new Vector2(200f, 200f), Mask);
        mask.AddComponent<RectMask2D>();
        Plain(mask, "Overflow", new Vector2(400f, 400f), Vector2.zero, Yellow);

        var group = Child(canvas, "Group", new Vector2(160f, 160f), HalfGreen);
        group.AddComponent<CanvasGroup>().alpha = 0.5f;
        Plain(group, "Green", new Vector2(160f, 160f), Vector2.zero, Green);

        var label = Child(canvas, "Label", new Vector2(600f, 120f), Label).AddComponent<Text>();
        label.text = "Hello, friends!";
        label.fontSize = 80;
        label.color = Color.white;

        var quarter = Plain(canvas, "Quarter", new Vector2(120f, 120f), Quarter, Yellow);
        quarter.type = Image.Type.Filled;
        quarter.fillMethod = Image.FillMethod.Radial360;
        quarter.fillOrigin = (int)Image.Origin360.Bottom;
        quarter.fillAmount = 0.25f;

        var panel = Sprite(canvas, "Panel", "panel", new Vector2(300f, 120f), new Vector2(150f, -230f));
        panel.type = Image.Type.Sliced;
        panel.sprite = new Sprite("panel", 96f, 96f) { border = new Vector4(32f, 32f, 32f, 32f) };

        var dial = Sprite(canvas, "Dial", "tooth", new Vector2(120f, 120f), new Vector2(-250f, -520f));
        dial.type = Image.Type.Filled;
        dial.fillMethod = Image.FillMethod.Radial360;
        dial.gameObject.AddComponent<Spins>();

        var sparkles = Child(canvas, "Sparkles", new Vector2(10f, 10f), new Vector2(250f, -520f)).AddComponent<ParticleSystem>();
        sparkles.main.startColor = Yellow;
        // Inside a canvas a particle's size and speed are in canvas units.
        sparkles.main.startSpeed = 60f;
        sparkles.main.startLifetime = 1f;
        sparkles.main.startSize = 24f;
        sparkles.emission.rateOverTime = 30f;
    }

    static GameObject Child(GameObject parent, string name, Vector2 size, Vector2 position) => UiPieces.Child(parent, name, size, position);

    static Image Plain(GameObject parent, string name, Vector2 size, Vector2 position, Color color) =>
        UiPieces.ImageChild(parent, name, size, position, color);

    static Image Sprite(GameObject parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var image = Child(parent, name, size, position).AddComponent<Image>();
        // The sprite gets the rectangle's own size, so the two have the same proportions.
        image.sprite = new Sprite(sprite, size.x, size.y);
        return image;
    }

    /// <summary>Fills and turns a dial, so frames keep changing what they draw.</summary>
    sealed class Spins : Behaviour
    {
        protected override void Update()
        {
            var image = GetComponent<Image>()!;
            // The dial fills in two seconds and starts again from empty: at 3 s, 1.5 % 1 gives
            // 0.5.
            image.fillAmount = Time.time * 0.5f % 1f;
            // 40 degrees a second, a full turn in nine seconds.
            transform.localRotation = Quaternion.Euler(0f, 0f, Time.time * 40f);
        }
    }

    /// <summary>On its fifth frame takes a picture from Update and one at the end of the frame.</summary>
    public sealed class CapturesOnce : Behaviour
    {
        /// <summary>
        /// Static, so a test can read them after the scene is gone. They keep the last captures
        /// until another run replaces them, and stay null if no run reaches the fifth frame.
        /// </summary>
        public static Texture2D? fromUpdate, atEndOfFrame;
        int frames;

        protected override void Update()
        {
            // The count passes 5 only once, so later frames take no more pictures.
            if (++frames != 5) return;
            fromUpdate = ScreenCapture.CaptureScreenshotAsTexture();
            StartCoroutine(AtEnd());
        }

        IEnumerator AtEnd()
        {
            // Resumes when the frame has been drawn, so this capture can be compared with the one
            // taken during Update.
            yield return new WaitForEndOfFrame();
            atEndOfFrame = ScreenCapture.CaptureScreenshotAsTexture();
        }
    }
}
