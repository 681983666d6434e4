/*
 * Works the position out afresh from Time.time in each Update, so rounding errors do not add up;
 * phase is the starting angle in radians.
 */
namespace Toothy.EndToEnd.Tests.Scenes;

/// <summary>Circles its object around the parent's origin.</summary>
public sealed class Orbiter : Behaviour
{
    public float radius = 1f;
    public float speed = 1f;
    public float phase;

    protected override void Update()
    {
        float angle = phase + Time.time * speed;
        transform.localPosition = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
    }
}
