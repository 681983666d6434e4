using Toothy.Content.Scenes;


namespace Toothy.EndToEnd.Tests.Scenes;

/// <summary>
/// A small scene that exercises the engine's steady frame: objects moving in Update, a routine
/// on a cached wait, and a canvas of images. A steady frame of it allocates nothing.
/// </summary>
public static class DemoScene
{
    public const int MoverCount = 5;

    public static void Build(Scene scene)
    {
        var movers = new GameObject("Movers");
        for (int i = 0; i < MoverCount; i++)
        {
            var mover = new GameObject($"Mover{i}");
            mover.transform.SetParent(movers.transform, false);
            var orbit = mover.AddComponent<Orbiter>();
            orbit.radius = Random.Range(0.5f, 3f);
            orbit.speed = Random.Range(0.5f, 2f);
            orbit.phase = Random.Range(0f, MathF.PI * 2f);
        }

        var canvas = UiPieces.CanvasRoot("Canvas");
        UiPieces.ImageChild(canvas, "Background", new Vector2(720f, 1280f), Vector2.zero, Color.FromHex("#8FD3FF"));
        var badge = UiPieces.ImageChild(canvas, "Badge", new Vector2(200f, 200f), new Vector2(0f, 300f), Color.FromHex("#FFD166"));
        UiPieces.ImageChild(canvas, "Button", new Vector2(300f, 120f), new Vector2(0f, -400f), Color.FromHex("#06D6A0"));
        badge.gameObject.AddComponent<Blinker>();
    }
}
