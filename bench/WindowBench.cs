using System.Diagnostics;
using Raylib_cs;
using Toothy.Desktop.Art;
using Toothy.Desktop.Capture;
using Toothy.Desktop.Rendering;
using Toothy.Engine;
using Color = Toothy.Engine.Color;
using Image = Toothy.Engine.Image;
using NVector2 = System.Numerics.Vector2;

namespace Toothy.Bench;

/// <summary>
/// Drawing cost in a real window (run under xvfb-run): 1,000 images of one sprite under a canvas,
/// each moving a little every frame, drawn through the scene graph and the renderer, against a
/// bare raylib loop drawing the same texture at the same places with DrawTexturePro. Same window,
/// vsync off, frames timed from BeginDrawing to the end of EndDrawing.
/// </summary>
internal static class WindowBench
{
    const int Count = 1_000, Columns = 25, Edge = 48;
    const int Width = 540, Height = 960;
    const int WarmupFrames = 60;

    public static int Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("the window bench needs a display: run it under xvfb-run");
            return 2;
        }
        Open();

        var drawing = Drawing();
        var photo = PhotoInWindow();
        Raylib.CloseWindow();

        Console.WriteLine($"{"case",-34} {"frames",7} {"ms/frame",10} {"bytes/frame",12}");
        Console.WriteLine(new string('-', 66));
        Console.WriteLine($"{"frame, 1,000 sprites, scene graph",-34} {drawing.frames,7} {drawing.sceneFrameMs,10:0.0000} {drawing.sceneBytesPerFrame,12:0.#}");
        Console.WriteLine($"{"frame, 1,000 sprites, bare raylib",-34} {drawing.frames,7} {drawing.bareFrameMs,10:0.0000} {"",12}");
        Console.WriteLine($"{photo.photo.name,-34} {photo.photo.frames,7} {photo.photo.msPerFrame,10:0.0000} {photo.photo.bytesPerFrame,12:0.#}");
        Console.WriteLine();
        Console.WriteLine(drawing.Summary());
        Console.WriteLine(photo.Summary("in the window"));
        return 0;
    }

    internal static void Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Toothy bench");
        Raylib.SetTargetFPS(0);
    }

    /// <summary>Patient 0's level drawn in the window, its photo read back from the framebuffer.</summary>
    static PhotoResult PhotoInWindow()
    {
        var art = new ArtLibrary(new ArtCache(), log: Console.Error.WriteLine);
        using var renderer = new SceneRenderer(art, FontSet.DefaultPath(), Console.Error.WriteLine);
        var capture = new FrameCapture(renderer, () => (Width, Height));
        Action render = () =>
        {
            renderer.Draw(Width, Height);
            // Called while the frame is still being drawn; the matching Shown comes after
            // EndDrawing, so the capture hears of both moments in each frame.
            capture.Drawn();
        };
        // The step answers only the ticks from BeginDrawing to the end of Shown; the sleep with
        // which PhotoBench paces its frames falls outside them. Being declared last, the bench is
        // disposed before the renderer.
        using var bench = PhotoBench.InWindow(Width, Height, b => dt =>
        {
            long begin = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            b.world.RunFrame(dt, render);
            QuadBatch.Flush();
            Raylib.EndDrawing();
            capture.Shown();
            return Stopwatch.GetTimestamp() - begin;
        });
        // Set before the level loads and so before the first photo is asked for.
        ScreenCapture.SetProvider(capture.Capture);
        bench.LoadLevel();
        return bench.Run("photo frame, window");
    }

    /// <summary>What both sides cost: medians over all their frames, whole frame and submit.</summary>
    internal readonly record struct DrawingResult(int frames, double sceneFrameMs, double bareFrameMs, double sceneSubmitMs, double bareSubmitMs, double sceneBytesPerFrame)
    {
        public double FrameRatio => sceneFrameMs / bareFrameMs;
        public double SubmitRatio => sceneSubmitMs / bareSubmitMs;

        public string Summary() =>
            $"1,000 sprites, scene graph / bare raylib (medians of {frames} frames a side, {Rounds} alternating rounds): whole frame {sceneFrameMs:0.000} / {bareFrameMs:0.000} ms = {FrameRatio:0.00}, " +
            $"submit {sceneSubmitMs:0.0000} / {bareSubmitMs:0.0000} ms = {SubmitRatio:0.00}";
    }

    const int Rounds = 15, FramesPerRound = 20;

    // The submit time of the frame being drawn, added to by whichever side draws it.
    static long submit;

    /// <summary>
    /// The same 1,000 quads drawn through the scene graph and by a bare raylib loop, in rounds that
    /// alternate between the two in one window. The whole frame runs from BeginDrawing to the end of
    /// EndDrawing (rasterising and the swap included); the submit is the CPU time up to handing the
    /// quads to raylib's batch: the renderer's Draw (less the batches it flushes to the GPU) against
    /// the bare loop of DrawTexturePro calls.
    /// Needs an open window.
    /// </summary>
    internal static DrawingResult Drawing()
    {
        var world = new World(new WorldOptions { screenWidth = Width, screenHeight = Height });
        var sprite = new Sprite("tooth", 128f, 128f);
        var movers = BuildScene(sprite);
        using var renderer = new SceneRenderer(new ArtLibrary(new ArtCache(), log: Console.Error.WriteLine), FontSet.DefaultPath(), Console.Error.WriteLine);
        // The batches the renderer hands to the GPU on the way (its clip boxes) are drawing, not submitting.
        Action render = () =>
        {
            long flushed = QuadBatch.FlushTicks, begin = Stopwatch.GetTimestamp();
            renderer.Draw(Width, Height);
            submit += Stopwatch.GetTimestamp() - begin - (QuadBatch.FlushTicks - flushed);
        };
        Action sceneFrame = () => world.RunFrame(1f / 60f, render);

        float pixelsPerUnit = Height / ReferenceScreen.height;
        float size = Edge * pixelsPerUnit;
        world.RunFrame(1f / 60f, render);
        renderer.Sprites.TryGet(sprite, size / sprite.rect.width, out var texture);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        int frame = 0;
        Action bareFrame = () =>
        {
            long begin = Stopwatch.GetTimestamp();
            frame++;
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            for (int i = 0; i < Count; i++)
            {
                var p = movers.PositionOf(i, frame / 60f);
                var at = new NVector2(Width / 2f + p.x * pixelsPerUnit, Height / 2f - p.y * pixelsPerUnit);
                Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size, size), new NVector2(size / 2f, size / 2f), 0f, Raylib_cs.Color.White);
            }
            submit += Stopwatch.GetTimestamp() - begin;
        };

        for (int i = 0; i < WarmupFrames; i++) { Frame(sceneFrame); Frame(bareFrame); }
        // Every frame is kept and the medians taken over all of them: a frame slowed by the rest of
        // the machine falls out instead of dragging its round along.
        int frames = Rounds * FramesPerRound;
        var sceneFrames = new double[frames];
        var bareFrames = new double[frames];
        var sceneSubmits = new double[frames];
        var bareSubmits = new double[frames];
        long sceneBytes = 0;
        for (int round = 0, k = 0; round < Rounds; round++, k += FramesPerRound)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Block(sceneFrame, sceneFrames.AsSpan(k, FramesPerRound), sceneSubmits.AsSpan(k, FramesPerRound));
            sceneBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Block(bareFrame, bareFrames.AsSpan(k, FramesPerRound), bareSubmits.AsSpan(k, FramesPerRound));
        }
        return new DrawingResult(frames, PhysicsGoals.Median(sceneFrames), PhysicsGoals.Median(bareFrames),
            PhysicsGoals.Median(sceneSubmits), PhysicsGoals.Median(bareSubmits), sceneBytes / (double)frames);
    }

    /// <summary>One round of one side: each frame's whole time (drawing and showing it) and its submit time.</summary>
    static void Block(Action draw, Span<double> wholeMs, Span<double> submitMs)
    {
        for (int i = 0; i < wholeMs.Length; i++)
        {
            submit = 0;
            long start = Stopwatch.GetTimestamp();
            Frame(draw);
            wholeMs[i] = Milliseconds(Stopwatch.GetTimestamp() - start);
            submitMs[i] = Milliseconds(submit);
        }
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    static Movers BuildScene(Sprite sprite)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(0, 82, 172);
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var movers = canvas.AddComponent<Movers>();
        // Filled completely before the first frame runs, since Update walks the whole array.
        movers.images = new RectTransform[Count];
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject($"Sprite{i}", rect: true);
            var rt = (RectTransform)go.transform;
            rt.SetParent(canvas.transform, false);
            rt.sizeDelta = new Vector2(Edge, Edge);
            go.AddComponent<Image>().sprite = sprite;
            movers.images[i] = rt;
        }
        return movers;
    }

    /// <summary>Sways every image a little around its place in a grid.</summary>
    sealed class Movers : Behaviour
    {
        public RectTransform[] images = [];

        public Vector2 PositionOf(int i, float time)
        {
            // Image 26 is in row 1, column 1 and sways up to 6 units around (-308, 532). Adding
            // the index to the angle keeps neighbours out of step. The result depends only on the
            // index and the time, which lets the bare loop call it without running the world.
            int row = i / Columns, column = i % Columns;
            float x = -336f + column * 28f + MathF.Sin(time * 2f + i) * 6f;
            float y = 560f - row * 28f + MathF.Cos(time * 1.5f + i) * 6f;
            return new Vector2(x, y);
        }

        protected override void Update()
        {
            for (int i = 0; i < images.Length; i++) images[i].anchoredPosition = PositionOf(i, Toothy.Engine.Time.time);
        }
    }
}
