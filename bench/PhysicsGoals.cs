using System.Diagnostics;
using Toothy.Engine;

namespace Toothy.Bench;

/// <summary>
/// The physics step at 1,000 colliders against testing every pair of the same colliders for overlap
/// (what a step without its grid and its cached shapes would do at the least), alternated in rounds
/// in one run; the ratio of the medians.
/// </summary>
internal static class PhysicsGoals
{
    const int Colliders = 1_000, Rounds = 9, StepsPerRound = 50;
    const double StepGoal = 0.05;
    const float StepSeconds = 0.02f;

    public static IEnumerable<GoalRow> Rows()
    {
        var world = PhysicsScene.Build(Colliders, out var boxes);
        for (int i = 0; i < 100; i++) world.RunFrame(StepSeconds);
        AllPairs(boxes);
        var steps = new double[Rounds];
        var pairs = new double[Rounds];
        for (int round = 0; round < Rounds; round++)
        {
            long begin = Stopwatch.GetTimestamp();
            for (int i = 0; i < StepsPerRound; i++) world.RunFrame(StepSeconds);
            steps[round] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds / StepsPerRound;
            begin = Stopwatch.GetTimestamp();
            AllPairs(boxes);
            pairs[round] = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        }
        double step = Median(steps), allPairs = Median(pairs);
        Console.WriteLine($"physics, {Colliders:N0} colliders: step {step:0.0000} ms, every pair tested {allPairs:0.0000} ms (medians of {Rounds} rounds)");
        yield return new GoalRow($"physics step / all pairs, {Colliders:N0} colliders", step / allPairs, "x", StepGoal);
    }

    /// <summary>Every pair once, the world's own overlap test on their current shapes.</summary>
    static int AllPairs(BoxCollider2D[] boxes)
    {
        int touching = 0;
        for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                if (boxes[i].IsTouching(boxes[j])) touching++;
        return touching;
    }

    public static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
