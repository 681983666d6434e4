namespace Toothy.Bench;

/// <summary>Rows that need a window say so, figure n/a and a failure, when the bench runs without a display.</summary>
internal static class Display
{
    public static string? Missing => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "no display: run the bench under xvfb-run" : null;

    public static IEnumerable<GoalRow> NotMeasured(string why, params string[] names) =>
        names.Select(n => new GoalRow(n, double.NaN, "", double.NaN, note: why));
}
