/*
 * Builds the intro scene in one call: the persistent objects and camera come first, then a canvas
 * with a plain sky and a loader object, which carries both the IntroLoading component and the clip
 * whose closing event names one of that component's methods.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.StartUp;

/// <summary>The intro loader: the smiling tooth hops once over the sky, and its clip's last event moves on to the splash.</summary>
public static class LoadingScene
{
    /// <summary>
    /// Times both the last scale key and the clip's event, so the two move together; keep it above
    /// 0.55, where the last position key lands.
    /// </summary>
    public const float HopSeconds = 0.8f;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var canvas = UiPieces.CanvasRoot("Canvas");
        UiPieces.ImageChild(canvas, "Sky", new Vector2(720f, 1280f), Vector2.zero, Color.FromHex("#8FD3FF"));
        var loader = UiPieces.Child(canvas, "Loader", new Vector2(720f, 720f), new Vector2(0f, 60f));
        UiPieces.SpriteChild(loader, "Logo", "logo", new Vector2(400f, 400f), Vector2.zero);
        loader.AddComponent<IntroLoading>();
        Anim.Add(loader, new AnimatorController("Loader").State("LoaderHop", AnimationClip.Build("LoaderHop", HopSeconds)
            .Scale("Logo", (0f, Vector3.one), (0.25f, new Vector3(1.1f, 0.9f, 1f), Ease.EaseOut), (0.5f, new Vector3(0.95f, 1.06f, 1f), Ease.EaseInOut), (HopSeconds, Vector3.one, Ease.EaseOut))
            .PositionY("Logo", (0f, 0f), (0.25f, 40f, Ease.EaseOut), (0.55f, 0f, Ease.EaseIn))
            .Event(HopSeconds, nameof(IntroLoading.LoadSpashScreen))
            .Done()));
    }
}
