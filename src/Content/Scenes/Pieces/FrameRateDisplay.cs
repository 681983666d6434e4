using Toothy.Game;

namespace Toothy.Content.Scenes.Pieces;

/// <summary>
/// The frame-rate display of a scene: a dark tag under the top left corner button, over everything, with the
/// frames per second and the screen's size. Hidden until it is switched on (F3, --fps); it takes
/// no presses, so nothing under it stops answering.
/// </summary>
public static class FrameRateDisplay
{
    public const string Name = "FrameRateDisplay";
    // Over everything, the ads included.
    const int SortingOrder = 200;

    public static GameObject Add()
    {
        var root = new GameObject(Name, rect: true);
        ((RectTransform)root.transform).sizeDelta = new Vector2(720f, 1280f);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var tag = UiPieces.ImageChild(root, "Display", new Vector2(250f, 96f), new Vector2(-225f, 460f), new Color(0.1f, 0.08f, 0.2f, 0.7f));
        tag.raycastTarget = false;
        var display = tag.gameObject;
        var label = UiPieces.TextChild(display, "FPS_Counter", new Vector2(240f, 52f), new Vector2(0f, 18f), 40, Color.green);
        label.fontStyle = FontStyle.Bold;
        var size = UiPieces.TextChild(display, "ScreenResolution", new Vector2(240f, 34f), new Vector2(0f, -28f), 26, Color.white);
        var counter = label.gameObject.AddComponent<FPS_Counter>();
        counter.screenresolution = size;
        root.AddComponent<FpsDisplay>().display = display;
        return root;
    }
}
