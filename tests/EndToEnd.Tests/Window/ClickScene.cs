using Toothy.Content;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// One big button in the middle of the canvas that counts its clicks. The scene says when its first
/// frame has run, and quits a few frames after the test says it is done clicking.
/// </summary>
internal static class ClickScene
{
    public const string Name = "Clicks";

    public static readonly Vector2 ButtonSize = new(400f, 400f);

    static int clicks;
    static volatile bool started;
    static volatile bool finished;

    public static int Clicks => Volatile.Read(ref clicks);
    public static bool Started => started;

    public static void Reset()
    {
        clicks = 0;
        started = finished = false;
    }

    /// <summary>The clicking is over: the scene quits once the last presses have had their frames.</summary>
    public static void Finish() => finished = true;

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = SwatchScene.Background;
        var canvas = UiPieces.CanvasRoot("Canvas");
        var image = UiPieces.ImageChild(canvas, "Counter", ButtonSize, Vector2.zero, SwatchScene.Red);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => Interlocked.Increment(ref clicks));
        new GameObject("Watcher").AddComponent<QuitsWhenFinished>();
    }

    sealed class QuitsWhenFinished : Behaviour
    {
        int framesSinceFinish;

        protected override void Update()
        {
            started = true;
            // Each press and each release takes a frame of its own.
            if (finished && ++framesSinceFinish == 30) World.Current.Quit();
        }
    }
}
