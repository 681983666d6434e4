/*
 * Random draws from the current world's seeded generator, so its callers share one sequence, and
 * an added or removed draw changes the results after it.
 */
namespace Toothy.Engine;

internal sealed class RandomSource
{
    System.Random rng;
    public RandomSource(int seed) => rng = new System.Random(seed);
    public void Reseed(int seed) => rng = new System.Random(seed);
    /// <summary>
    /// An empty or reversed range gives the minimum without a draw: Next(3, 3) is 3 and the
    /// sequence stays put.
    /// </summary>
    public int Next(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);
    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Unit() => (float)(rng.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}

/// <summary>The seeded random source: integer ranges exclude the upper bound, float ranges include both.</summary>
public static class Random
{
    static RandomSource R => World.Current.random;

    public static void InitState(int seed) => R.Reseed(seed);
    public static int Range(int minInclusive, int maxExclusive) => R.Next(minInclusive, maxExclusive);
    public static float Range(float minInclusive, float maxInclusive) => minInclusive + (maxInclusive - minInclusive) * R.Unit();
    public static float value => R.Unit();

    public static Vector2 insideUnitCircle
    {
        get
        {
            float angle = R.Unit() * MathF.PI * 2f;
            // The root spreads points evenly by area: a draw of 0.25 gives radius 0.5, a circle
            // with a quarter of the area.
            float radius = MathF.Sqrt(R.Unit());
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }
}
