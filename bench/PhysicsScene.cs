using Toothy.Engine;

namespace Toothy.Bench;

/// <summary>
/// Box colliders scattered over an area wide enough that few overlap; one in ten has a body
/// that drifts a little each step, as dragged tools do.
/// </summary>
internal static class PhysicsScene
{
    public static World Build(int colliders, int seed = 1) => Build(colliders, out _, seed);

    public static World Build(int colliders, out BoxCollider2D[] boxes, int seed = 1)
    {
        var world = new World(new WorldOptions { seed = seed });
        var rng = new System.Random(seed);
        float side = MathF.Sqrt(colliders) * 4f;
        boxes = new BoxCollider2D[colliders];
        for (int i = 0; i < colliders; i++)
        {
            var go = new GameObject($"Box{i}");
            go.transform.position = new Vector3((float)rng.NextDouble() * side, (float)rng.NextDouble() * side, 0f);
            boxes[i] = go.AddComponent<BoxCollider2D>();
            boxes[i].size = new Vector2(1f, 1f);
            if (i % 10 == 0)
            {
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<Drifter>().phase = (float)rng.NextDouble() * 6.28f;
            }
        }
        return world;
    }

    sealed class Drifter : Behaviour
    {
        public float phase;
        Vector3 home;
        bool placed;

        protected override void FixedUpdate()
        {
            if (!placed) { home = transform.position; placed = true; }
            float t = Time.fixedTime + phase;
            transform.position = home + new Vector3(MathF.Sin(t) * 0.5f, MathF.Cos(t) * 0.5f, 0f);
        }
    }
}
