/*
 * Provides shared helpers for the trigger tests: a logger for trigger callbacks, makers for box
 * and circle colliders, and a way to advance physics by whole steps. The makers take no world, so
 * a test calls TestWorld.New first, builds its scene, attaches a log and then calls Step. In a
 * fresh world stepped this way the frame number in a log entry is also the step number, starting
 * at 1.
 */
namespace Toothy.Engine.Tests.Physics;

/// <summary>Writes every trigger event as "frame:Phase:other" so tests can check the exact step.</summary>
internal class TriggerLog : Behaviour
{
    public readonly List<string> events = new();

    void Write(string phase, Collider2D other) => events.Add($"{Time.frameCount}:{phase}:{other.gameObject.name}");

    protected internal override void OnTriggerEnter2D(Collider2D other) => Write("Enter", other);
    protected internal override void OnTriggerStay2D(Collider2D other) => Write("Stay", other);
    protected internal override void OnTriggerExit2D(Collider2D other) => Write("Exit", other);

    /// <summary>
    /// The phase is the second field, so a colon inside an object's name does not disturb the
    /// count.
    /// </summary>
    public int Count(string phase) => events.Count(e => e.Split(':')[1] == phase);
}

/// <summary>Scene pieces for trigger tests.</summary>
internal static class Make
{
    public static BoxCollider2D Box(string name, float x, float y, float size = 1f, bool body = false, float angle = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(size, size);
        if (body) go.AddComponent<Rigidbody2D>();
        return box;
    }

    public static CircleCollider2D Circle(string name, float x, float y, float radius = 0.5f, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        if (body) go.AddComponent<Rigidbody2D>();
        return circle;
    }

    /// <summary>
    /// Call order matters: components on one object hear a callback in the order they were added.
    /// </summary>
    public static TriggerLog Log(Component c) => c.gameObject.AddComponent<TriggerLog>();

    public static void MoveTo(Component c, float x, float y) => c.transform.position = new Vector3(x, y, 0f);

    /// <summary>One frame of exactly one fixed step.</summary>
    public static void Step(this World w, int steps = 1)
    {
        for (int i = 0; i < steps; i++) w.RunFrame(0.02f);
    }
}
