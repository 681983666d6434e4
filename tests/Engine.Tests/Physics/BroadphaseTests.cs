/*
 * Compares the trigger pairs the physics step reports with those found by testing every collider
 * against every other. Field builds a repeatable random scene in which each collider carries a
 * PairLog, a step fills the logs, and Reported and BruteForce turn both views into sets of name
 * pairs that must be equal. A separate test mixes in colliders at unusable positions or of
 * enormous size.
 */
namespace Toothy.Engine.Tests.Physics;

public class BroadphaseTests
{
    /// <summary>Records which colliders it overlapped in the latest step.</summary>
    class PairLog : Behaviour
    {
        public readonly List<(int frame, Collider2D other)> stays = new();
        protected internal override void OnTriggerStay2D(Collider2D other) => stays.Add((Time.frameCount, other));
    }

    /// <summary>
    /// A seeded field of boxes and circles of mixed sizes, turned, scaled and some nested, a
    /// third of them with bodies and a few huge ones that cover many grid cells.
    /// </summary>
    static List<Collider2D> Field(int seed, int count)
    {
        // The order of the draws fixes the scene for a seed, so adding or moving a random call
        // changes the whole field.
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var all = new List<Collider2D>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject($"c{i}");
            if (i % 7 == 3 && all.Count > 0)
                go.transform.SetParent(all[rng.Next(all.Count)].transform, false);
            // World position is set after parenting, so nested objects stay in the 30 by 30 area;
            // scale and rotation are local and still combine with the parent's.
            go.transform.position = new Vector3(R(-15f, 15f), R(-15f, 15f), 0f);
            go.transform.localEulerAngles = new Vector3(0f, rng.Next(4) == 0 ? 180f : 0f, R(0f, 360f));
            go.transform.localScale = new Vector3(R(0.5f, 1.5f), R(0.5f, 1.5f), 1f);
            Collider2D c;
            if (rng.Next(2) == 0)
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.size = i % 97 == 5 ? new Vector2(25f, 3f) : new Vector2(R(0.1f, 2f), R(0.1f, 2f));
                c = box;
            }
            else
            {
                var circle = go.AddComponent<CircleCollider2D>();
                circle.radius = R(0.05f, 1f);
                c = circle;
            }
            c.offset = new Vector2(R(-0.3f, 0.3f), R(-0.3f, 0.3f));
            if (rng.Next(3) == 0) go.AddComponent<Rigidbody2D>();
            go.AddComponent<PairLog>();
            all.Add(c);
        }
        return all;
    }

    static HashSet<(string, string)> BruteForce(List<Collider2D> all)
    {
        var pairs = new HashSet<(string, string)>();
        for (int i = 0; i < all.Count; i++)
            for (int j = 0; j < all.Count; j++)
            {
                // Both (a, b) and (b, a) are collected because each side gets its own callback. A
                // pair counts when at least one side has a body, on itself or on a parent; two
                // colliders sharing one body are not excluded.
                var a = all[i];
                var b = all[j];
                if (i == j || (a.attachedRigidbody is null && b.attachedRigidbody is null)) continue;
                if (ShapeTests.Overlap(a.ComputeShape(), b.ComputeShape())) pairs.Add((a.name, b.name));
            }
        return pairs;
    }

    static HashSet<(string, string)> Reported(List<Collider2D> all, int frame)
    {
        var pairs = new HashSet<(string, string)>();
        // The logs keep growing over the steps, so entries are filtered by frame. Adding to the
        // set fails on a repeat, which catches a pair delivered twice in one step.
        foreach (var c in all)
            foreach (var (f, other) in c.GetComponent<PairLog>()!.stays)
                if (f == frame) Assert.True(pairs.Add((c.name, other.name)), $"{c.name} heard {other.name} twice");
        return pairs;
    }

    [Theory]
    [InlineData(11, 300)]
    [InlineData(12, 400)]
    public void Grid_finds_exactly_the_pairs_brute_force_finds(int seed, int count)
    {
        var w = TestWorld.New(seed);
        var all = Field(seed, count);
        w.Step();
        var expected = BruteForce(all);
        // Guards against two nearly empty sets agreeing. Pairs are counted in both directions, so
        // this asks for more than 25 meetings.
        Assert.True(expected.Count > 50, "the field should be crowded enough to mean something");
        Assert.Equal(expected, Reported(all, Time.frameCount));

        // About half the colliders jump by up to 2 units on each axis, taking their children
        // along, so a second step has to drop old pairs and find new ones.
        var rng = new System.Random(seed + 1);
        foreach (var c in all)
            if (rng.Next(2) == 0)
                c.transform.position += new Vector3((float)rng.NextDouble() * 4f - 2f, (float)rng.NextDouble() * 4f - 2f, 0f);
        w.Step();
        Assert.Equal(BruteForce(all), Reported(all, Time.frameCount));
    }

    [Fact]
    public void Colliders_at_absurd_places_are_ignored_without_breaking_the_rest()
    {
        var w = TestWorld.New();
        var tool = Make.Box("tool", 0f, 0f, body: true);
        Make.Box("tooth", 0.5f, 0f);
        // "lost" and "far" carry bodies, so a missing body can't be what keeps them out of the
        // log.
        Make.Box("lost", float.NaN, 0f, body: true);
        Make.Box("far", 3e9f, -3e9f, body: true);
        // Covers the tool despite its size, so it must still be reported, after the tooth that was
        // made before it.
        Make.Box("huge", 0f, 0f, size: 1e7f);
        var log = Make.Log(tool);
        w.Step();
        Assert.Equal(new[] { "1:Enter:tooth", "1:Stay:tooth", "1:Enter:huge", "1:Stay:huge" }, log.events);
    }
}
