using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// One big button in the middle of the canvas that counts its clicks, and a handle below it that
/// notes its drags. The scene says when its first frame has run, and quits a few frames after the
/// test says it is done with the pointer.
/// </summary>
internal static class ClickScene
{
    public const string Name = "Clicks";

    public static readonly Vector2 ButtonSize = new(400f, 400f);
    public static readonly Vector2 HandlePosition = new(0f, -400f);

    /// <summary>Drags begun and ended on the handle, and where the last one ended (screen pixels, origin bottom-left).</summary>
    public static int DragsBegun, DragsEnded;
    public static Vector2 DragEnd;

    static int clicks;
    static volatile bool started;
    static volatile bool finished;

    public static int Clicks => Volatile.Read(ref clicks);
    public static bool Started => started;

    public static void Reset()
    {
        clicks = DragsBegun = DragsEnded = 0;
        DragEnd = default;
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
        UiPieces.ImageChild(canvas, "Handle", new Vector2(200f, 200f), HandlePosition, SwatchScene.Yellow).gameObject.AddComponent<NotesDrags>();
        new GameObject("Watcher").AddComponent<QuitsWhenFinished>();
    }

    sealed class NotesDrags : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => DragsBegun++;
        public void OnDrag(PointerEventData e) { }

        public void OnEndDrag(PointerEventData e)
        {
            DragsEnded++;
            DragEnd = e.position;
        }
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
