/*
 * Builds the splash scene: shared objects and camera, then the backdrop, the logo and the progress
 * bar, and last the component that reports progress. The bar's pieces are made first and then
 * handed to SplashProgressBar, which reads SplashScene's progress each frame and moves them.
 * BarWidth ties the two sides together, since it sizes the fill, places its left edge and sets the
 * runner's travel.
 */
using Toothy.Game;
using Toothy.Content.Scenes.Pieces;

namespace Toothy.Content.Scenes.StartUp;

/// <summary>The splash: the logo over the clinic, and a bar that fills while a little tooth runs along it.</summary>
public static class SplashScreenScene
{
    public const float BarWidth = 480f;

    public static void Build(Scene scene)
    {
        PersistentObjects.Ensure();
        MenuPieces.MainCamera();
        var canvas = UiPieces.CanvasRoot("Canvas");
        UiPieces.SpriteChild(canvas, "Background", "bg_clinic", new Vector2(720f, 1280f), Vector2.zero);
        var logo = UiPieces.SpriteChild(canvas, "Logo", "logo", new Vector2(460f, 460f), new Vector2(0f, 170f));
        Anim.Add(logo.gameObject, new AnimatorController("Logo").State("LogoPop", Anim.PopIn("LogoPop", "", 0.6f)));

        var bar = UiPieces.SpriteChild(canvas, "ProgressBar", "progress_frame", new Vector2(520f, 80f), new Vector2(0f, -300f)).gameObject;
        var fill = UiPieces.SpriteChild(bar, "Fill", "progress_fill", new Vector2(BarWidth, 40f), new Vector2(-BarWidth / 2f, 0f));
        // SpriteChild keeps the picture's proportions, but this one is stretched by its x scale.
        // The left pivot pins the edge at -240, so at progress 0.25 the fill spans -240 to -120
        // and the runner stands at -120.
        fill.preserveAspect = false;
        ((RectTransform)fill.transform).pivot = new Vector2(0f, 0.5f);
        var runner = UiPieces.SpriteChild(bar, "Runner", "tooth", new Vector2(110f, 110f), new Vector2(-BarWidth / 2f, 80f));
        Anim.Add(runner.gameObject, new AnimatorController("Runner").State("RunnerHop", AnimationClip.Build("RunnerHop", 0.3f).Looping()
            .Rotation("", (0f, -8f), (0.15f, 8f, Ease.EaseInOut), (0.3f, -8f, Ease.EaseInOut)).Done()));

        var splash = new GameObject("Splash");
        var progress = splash.AddComponent<SplashScene>();
        var shown = bar.AddComponent<SplashProgressBar>();
        shown.splash = progress;
        shown.fill = (RectTransform)fill.transform;
        shown.runner = (RectTransform)runner.transform;
        shown.width = BarWidth;
    }
}
