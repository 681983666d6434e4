/*
 * Builds the logo scene from code: a camera, a canvas with its backdrop and title, the logo group
 * and the bubble window. Build creates the objects, and from then on two Animators and a looping
 * particle system move them. The logo's controller plays LogoIn, whose event at the end calls
 * LoadScene on AnimEvents, and has an exit transition to LogoIdle. The clips find their pictures
 * by child name, so the names given in Build and in the clips have to agree.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.Intro;

/// <summary>
/// The logo scene: the smiling tooth bounces in under the game's name, sparkles burst around it,
/// and bubbles drift through a little window. The logo clip's last event moves on to "Loading".
/// </summary>
public static class IntroScene
{
    /// <summary>
    /// Serves as both the clip's length and the time of its last event, so changing it moves the
    /// scene change along with the clip's end.
    /// </summary>
    public const float LogoSeconds = 5.5f;

    static readonly Sprite tooth = ArtSprites.Get("tooth");
    static readonly Sprite brush = ArtSprites.Get("toothbrush");
    static readonly Sprite star = ArtSprites.Get("star");
    static readonly Sprite bubble = ArtSprites.Get("bubble");
    static readonly Sprite panel = ArtSprites.Get("panel");

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();

        var canvas = UiPieces.CanvasRoot("Canvas");
        canvas.AddComponent<GraphicRaycaster>();
        UiPieces.ImageChild(canvas, "Sky", new Vector2(720f, 1280f), Vector2.zero, Color.FromHex("#8FD3FF"));
        // Centred at -460 and 360 high, it spans -640 to -280 and so rests on the bottom edge of
        // the 1280 high sky.
        UiPieces.ImageChild(canvas, "Floor", new Vector2(720f, 360f), new Vector2(0f, -460f), Color.FromHex("#C9F0FF"));

        var title = UiPieces.Child(canvas, "Title", new Vector2(660f, 150f), new Vector2(0f, 480f)).AddComponent<Text>();
        title.text = "Toothy Clinic";
        title.fontSize = 92;
        title.color = Color.FromHex("#1B4D89");

        var logo = UiPieces.Child(canvas, "Logo", new Vector2(720f, 600f), new Vector2(0f, 120f));
        Picture(logo, "Tooth", tooth, new Vector2(340f, 340f), new Vector2(0f, 20f));
        // The tilt of -25 is also the last key of the brush's rotation in LogoClip, so the pose
        // built here and the pose the clip ends on are the same.
        Picture(logo, "Brush", brush, new Vector2(200f, 200f), new Vector2(220f, -150f)).transform.localEulerAngles = new Vector3(0f, 0f, -25f);
        // The second brush is the first one seen in a mirror.
        Picture(logo, "BrushMirrored", brush, new Vector2(200f, 200f), new Vector2(-220f, -150f)).transform.localEulerAngles = new Vector3(0f, 180f, -25f);
        Sparkles(logo);

        BubbleWindow(canvas);

        // The clip's event names a method of this component, so it sits on the same object as the
        // Animator.
        logo.AddComponent<AnimEvents>();
        logo.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Logo")
            .State("LogoIn", LogoClip())
            .State("LogoIdle", IdleClip())
            .ExitTransition("LogoIn", "LogoIdle");
    }

    /// <summary>
    /// The size is a box to fit into: with preserveAspect the sprite keeps its proportions inside
    /// it. The Image is returned so that callers can turn the picture afterwards.
    /// </summary>
    static Image Picture(GameObject parent, string name, Sprite sprite, Vector2 size, Vector2 position)
    {
        var image = UiPieces.Child(parent, name, size, position).AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        return image;
    }

    static void Sparkles(GameObject logo)
    {
        var holder = UiPieces.Child(logo, "Sparkles", new Vector2(10f, 10f), new Vector2(0f, 40f));
        var ps = holder.AddComponent<ParticleSystem>();
        ps.main.duration = 2f;
        ps.main.loop = true;
        ps.main.startLifetime = new ValueRange(0.9f, 1.5f);
        ps.main.startSpeed = new ValueRange(260f, 460f);
        ps.main.startSize = new ValueRange(18f, 36f);
        ps.main.startColor = new ColorRange(Color.FromHex("#FFE066"), Color.FromHex("#FF8FC7"));
        ps.main.endSizeScale = 0.2f;
        // Each 2 second loop gives about 12 sparkles from this rate and 40 from the burst, which
        // falls at 0.35 seconds, while the tooth is still growing, and comes again with every
        // loop.
        ps.emission.rateOverTime = 6f;
        ps.emission.SetBursts(new Burst(0.35f, 40));
        ps.shape.radius = 40f;
    }

    /// <summary>A framed window whose strip of bubbles and stars is wider than the window itself.</summary>
    static void BubbleWindow(GameObject canvas)
    {
        var frame = UiPieces.Child(canvas, "BubbleWindow", new Vector2(580f, 240f), new Vector2(0f, -300f)).AddComponent<Image>();
        frame.sprite = panel;
        frame.type = Image.Type.Sliced;
        var window = UiPieces.Child(frame.gameObject, "Window", new Vector2(520f, 180f));
        window.AddComponent<RectMask2D>();
        UiPieces.ImageChild(window, "Water", new Vector2(520f, 180f), Vector2.zero, Color.FromHex("#4FC3F7"));
        // At 1400 wide the strip reaches 700 to each side. Drifting by 300 still leaves 400 on the
        // shorter side, more than the window's 260, so its end never comes into view. A longer
        // drift or a narrower strip has to keep that margin.
        var strip = UiPieces.Child(window, "Strip", new Vector2(1400f, 160f));
        // Centres run from -630 to 630 in steps of 140, alternating 18 above and below the middle;
        // numbers 2, 5 and 8 are stars.
        for (int i = 0; i < 10; i++)
            Picture(strip, $"Float{i}", i % 3 == 2 ? star : bubble, new Vector2(120f, 120f), new Vector2(-630f + i * 140f, i % 2 == 0 ? 18f : -18f));
        strip.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Bubbles")
            .State("Drift", AnimationClip.Build("Drift", 6f).Looping()
                .PositionX("", (0f, 300f), (3f, -300f, Ease.EaseInOut), (6f, 300f, Ease.EaseInOut))
                .Done());
    }

    /// <summary>
    /// The movement is over by 0.9 seconds: the tooth overshoots to 1.12 and settles at 1. The logo
    /// then rests for 4.6 seconds until the event. The mirrored brush only fades in and keeps the
    /// angles Build gave it.
    /// </summary>
    static AnimationClip LogoClip() => AnimationClip.Build("LogoIn", LogoSeconds)
        .Scale("Tooth", (0f, 0f), (0.6f, 1.12f, Ease.BackOut), (0.9f, 1f, Ease.EaseInOut))
        .Rotation("Brush", (0f, -60f), (0.8f, -25f, Ease.BackOut))
        .Alpha("Brush", (0f, 0f), (0.5f, 1f))
        .Alpha("BrushMirrored", (0f, 0f), (0.5f, 1f))
        .Event(LogoSeconds, nameof(AnimEvents.LoadScene))
        .Done();

    /// <summary>
    /// Starts at scale 1, where LogoIn leaves the tooth, and ends there too, so neither the change
    /// of state nor the loop shows a jump.
    /// </summary>
    static AnimationClip IdleClip() => AnimationClip.Build("LogoIdle", 1.6f).Looping()
        .Scale("Tooth", (0f, 1f), (0.8f, 1.04f, Ease.EaseInOut), (1.6f, 1f, Ease.EaseInOut))
        .Done();
}
