/*
 * Opens a window, has WindowBench measure the drawing and turns its two ratios into goal rows,
 * which pass at 1.5 or less. Without a display or a ready window the same two rows come back with
 * NaN, which GoalRow counts as a failure.
 */
using Raylib_cs;

namespace Toothy.Bench;

/// <summary>Drawing 1,000 sprites through the scene graph against a bare raylib loop, in a window of its own.</summary>
internal static class DrawGoals
{
    const double Goal = 1.5;

    public static IEnumerable<GoalRow> Rows()
    {
        const string frame = "draw 1,000 sprites / bare raylib, whole frame", submit = "draw 1,000 sprites / bare raylib, submit";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("drawing: no display (run the bench under xvfb-run), so its rows are n/a");
            return [new GoalRow(frame, double.NaN, "x", Goal), new GoalRow(submit, double.NaN, "x", Goal)];
        }
        WindowBench.Open();
        try
        {
            // A set DISPLAY does not prove that a window opened, so readiness is asked before any
            // drawing, and again in the finally block before closing.
            if (!Raylib.IsWindowReady())
            {
                Console.WriteLine("drawing: the window did not open, so its rows are n/a");
                return [new GoalRow(frame, double.NaN, "x", Goal), new GoalRow(submit, double.NaN, "x", Goal)];
            }
            var d = WindowBench.Drawing();
            Console.WriteLine(d.Summary());
            return [new GoalRow(frame, d.FrameRatio, "x", Goal), new GoalRow(submit, d.SubmitRatio, "x", Goal)];
        }
        finally { if (Raylib.IsWindowReady()) Raylib.CloseWindow(); }
    }
}
