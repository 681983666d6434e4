namespace Toothy.Content;

/// <summary>A stand-in for a game scene still to be built: a canvas with the scene's name on it.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> Builder(string title) => _ => Build(title);

    static void Build(string title)
    {
        var canvas = UiPieces.CanvasRoot("Canvas");
        var label = UiPieces.Child(canvas, "Label", new Vector2(600f, 120f));
        label.AddComponent<Text>().text = title;
    }
}
