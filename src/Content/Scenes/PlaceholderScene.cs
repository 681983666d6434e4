using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes;

/// <summary>A stand-in for a start-up scene still to be built: the logo and the scene's name, then on to the next scene.</summary>
public static class PlaceholderScene
{
    public static Action<Scene> Builder(string title, string nextScene, float seconds) => _ => Build(title, nextScene, seconds);

    static void Build(string title, string nextScene, float seconds)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var canvas = UiPieces.CanvasRoot("Canvas");
        UiPieces.ImageChild(canvas, "Background", new Vector2(720f, 1280f), Vector2.zero, Color.FromHex("#7FD1F2"));
        var logo = UiPieces.SpriteChild(canvas, "Logo", "logo", new Vector2(400f, 400f), new Vector2(0f, 80f));
        Anim.Add(logo.gameObject, new AnimatorController("Logo").State("LogoPop", Anim.PopIn("LogoPop", "", 0.6f)));
        var label = UiPieces.TextChild(canvas, "Label", new Vector2(600f, 120f), new Vector2(0f, -260f), 44, MenuPieces.Ink);
        label.text = title;
        var lead = canvas.AddComponent<LeadOn>();
        lead.nextScene = nextScene;
        lead.seconds = seconds;
    }
}
