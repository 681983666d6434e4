namespace Toothy.Bench;

/// <summary>
/// One figure the game has to reach: what was measured, its value, the goal and whether it is met.
/// Lower is better unless <paramref name="higherIsBetter"/>; the note says how it was measured, or why it could not be.
/// </summary>
internal readonly record struct GoalRow(string name, double figure, string unit, double goal, bool higherIsBetter = false, string? note = null)
{
    public bool Passed => double.IsFinite(figure) && (higherIsBetter ? figure >= goal : figure <= goal);

    public static void Print(IReadOnlyList<GoalRow> rows)
    {
        Console.WriteLine($"{"goal",-52} {"figure",12} {"goal",12}  result");
        Console.WriteLine(new string('-', 88));
        foreach (var r in rows)
        {
            string sign = r.higherIsBetter ? ">=" : "<=";
            Console.WriteLine($"{r.name,-52} {Format(r.figure) + r.unit,12} {sign + " " + Format(r.goal) + r.unit,12}  {(r.Passed ? "pass" : "FAIL")}{(r.note is null ? "" : "  (" + r.note + ")")}");
        }
    }

    static string Format(double v) => !double.IsFinite(v) ? "n/a" : Math.Abs(v) >= 100 ? v.ToString("0") : Math.Abs(v) >= 1 ? v.ToString("0.##") : v.ToString("0.####");
}
