using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// Two plain buttons on a plain canvas for the keys' highlight: one in the middle, one against the
/// canvas's left edge below it. The scene presses Tab <see cref="Tabs"/> times (one frame down, one
/// up), as a keyboard would, and keeps a picture of the canvas taken from Update a few frames later.
/// </summary>
internal static class RingScene
{
    public const string Name = "Ring";

    public static readonly Color Background = Color.FromBytes(120, 70, 150);
    public static readonly Color ButtonColor = Color.FromBytes(240, 150, 40);

    public static readonly Vector2 Middle = new(0f, 200f), MiddleSize = new(240f, 140f);
    public static readonly Vector2 AtEdge = new(-300f, -300f), AtEdgeSize = new(120f, 120f);

    /// <summary>Tab presses the next run makes; its picture of the canvas.</summary>
    public static int Tabs;
    public static Texture2D? Captured;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Background;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        UiPieces.ImageChild(canvas, "Middle", MiddleSize, Middle, ButtonColor).gameObject.AddComponent<Button>();
        UiPieces.ImageChild(canvas, "AtEdge", AtEdgeSize, AtEdge, ButtonColor).gameObject.AddComponent<Button>();
        new GameObject("Keys").AddComponent<PressesTab>();
    }

    sealed class PressesTab : Behaviour
    {
        int frame;

        protected override void Update()
        {
            frame++;
            int press = frame / 2;
            if (press >= 1 && press <= Tabs) World.Current.Input.SetKey(KeyCode.Tab, frame % 2 == 0);
            if (frame == 2 * Tabs + 6) Captured = ScreenCapture.CaptureScreenshotAsTexture();
        }
    }
}
