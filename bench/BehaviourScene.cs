/*
 * Gives Measurement a load that grows with the number of behaviours: Build makes one Worker per
 * object, and each Update adds to a sum and writes the transform.
 */
using Toothy.Engine;

namespace Toothy.Bench;

/// <summary>Many behaviours, each doing a little arithmetic and moving its object in Update.</summary>
internal static class BehaviourScene
{
    public static World Build(int behaviours, int seed = 1)
    {
        // The objects below are handed no world, so this has to come first.
        var world = new World(new WorldOptions { seed = seed });
        for (int i = 0; i < behaviours; i++)
            new GameObject($"Worker{i}").AddComponent<Worker>().phase = i * 0.01f;
        return world;
    }

    sealed class Worker : Behaviour
    {
        public float phase;
        float sum;

        protected override void Update()
        {
            sum += MathF.Sin(Time.time + phase) * Time.deltaTime;
            transform.localPosition = new Vector3(sum, phase, 0f);
        }
    }
}
