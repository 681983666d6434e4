/*
 * Builds a camera and a canvas without pictures, then lets a behaviour on that canvas count its
 * own updates and hang the two-colour image there when the count reaches AppearsOnFrame. Until
 * then a frame shows plain background at Place.
 */
using Toothy.Content.Scenes;

namespace Toothy.EndToEnd.Tests.Window;

/// <summary>A plain background, and on its third frame a sprite the scene did not start with: the two-colour halves.</summary>
internal static class LateSpriteScene
{
    public const string Name = "LateSprite";
    public const int AppearsOnFrame = 3;
    public static readonly Vector2 Place = new(0f, 200f);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = SwatchScene.Background;
        var canvas = new GameObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<AddsTheSprite>();
    }

    sealed class AddsTheSprite : Behaviour
    {
        int frames;

        protected override void Update()
        {
            // Counting before comparing makes the first update 1, so the third adds the image and
            // later counts pass by.
            if (++frames != AppearsOnFrame) return;
            var image = UiPieces.Child(gameObject, "Halves", new Vector2(300f, 150f), Place).AddComponent<Image>();
            image.sprite = new Sprite("halves", 300f, 150f);
        }
    }
}
