using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>
/// One big button in the middle of the canvas that counts its clicks, a handle below it that
/// notes its drags, and, past the canvas's four edges where a window of another shape shows bars,
/// buttons that count theirs; one of them straddles the right edge. Escape presses are counted.
/// The scene says when its first frame has run, and quits a few frames after the test says it is
/// done with the pointer.
/// </summary>
internal static class ClickScene
{
    public const string Name = "Clicks";

    public static readonly Vector2 ButtonSize = new(400f, 400f);
    public static readonly Vector2 HandlePosition = new(0f, -400f);

    /// <summary>Wholly off the canvas, one beyond each edge.</summary>
    public static readonly Vector2[] Offstage = [new(-600f, 0f), new(600f, 0f), new(0f, 800f), new(0f, -800f)];
    public static readonly Vector2 OffstageSize = new(300f, 300f);

    /// <summary>Half on the canvas, half past its right edge.</summary>
    public static readonly Vector2 Edge = new(360f, 400f);
    public static readonly Vector2 EdgeSize = new(200f, 200f);

    /// <summary>Drags begun and ended on the handle, and where the last one ended (screen pixels, origin bottom-left).</summary>
    public static int DragsBegun, DragsEnded;
    public static Vector2 DragEnd;

    static int clicks, offstageClicks, edgeClicks, escapes;
    static volatile bool started;
    static volatile bool finished;

    public static int Clicks => Volatile.Read(ref clicks);
    public static int OffstageClicks => Volatile.Read(ref offstageClicks);
    public static int EdgeClicks => Volatile.Read(ref edgeClicks);

    /// <summary>Frames in which Escape went down.</summary>
    public static int Escapes => Volatile.Read(ref escapes);

    public static bool Started => started;

    public static void Reset()
    {
        clicks = offstageClicks = edgeClicks = escapes = DragsBegun = DragsEnded = 0;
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
        Counting(canvas, "Counter", ButtonSize, Vector2.zero, () => Interlocked.Increment(ref clicks));
        UiPieces.ImageChild(canvas, "Handle", new Vector2(200f, 200f), HandlePosition, SwatchScene.Yellow).gameObject.AddComponent<NotesDrags>();
        for (int i = 0; i < Offstage.Length; i++)
            Counting(canvas, $"Offstage{i}", OffstageSize, Offstage[i], () => Interlocked.Increment(ref offstageClicks));
        Counting(canvas, "Edge", EdgeSize, Edge, () => Interlocked.Increment(ref edgeClicks));
        new GameObject("Watcher").AddComponent<QuitsWhenFinished>();
    }

    static void Counting(GameObject canvas, string name, Vector2 size, Vector2 position, Action onClick)
    {
        var image = UiPieces.ImageChild(canvas, name, size, position, SwatchScene.Red);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => onClick());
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
            if (Input.GetKeyDown(KeyCode.Escape)) Interlocked.Increment(ref escapes);
            if (finished && ++framesSinceFinish == 30) World.Current.Quit();
        }
    }
}
