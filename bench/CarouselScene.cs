using Toothy.Content.Scenes;
using Toothy.Engine;
using Toothy.Game;

namespace Toothy.Bench;

/// <summary>
/// The patient screen with its carousel kept gliding: an arrow step every half second, forward to
/// the last card and back, so every frame runs the snap search, the focus effects and a glide.
/// </summary>
internal static class CarouselScene
{
    public static World Build()
    {
        var cache = Directory.CreateTempSubdirectory("toothy-carousel-bench").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(cache, recursive: true);
        var world = new World(new WorldOptions { cacheDir = cache, dataDir = cache, screenWidth = 720, screenHeight = 1280 });
        foreach (var (name, build) in ContentScenes.BuildList) SceneManager.AddToBuild(name, build);
        world.LoadFirstScene("CharacterSelect");
        world.RunFrame(1f / 60f);
        var carousel = EngineObject.FindObjectsOfType<ScrollRectSnapController>(includeInactive: false)[0];
        carousel.gameObject.AddComponent<Shuttle>().carousel = carousel;
        return world;
    }

    sealed class Shuttle : Behaviour
    {
        public ScrollRectSnapController carousel = null!;
        float next = 0.5f;
        bool forward = true;

        protected override void Update()
        {
            if (Time.time < next) return;
            next = Time.time + 0.5f;
            int last = carousel.listOfCharacters.Count - 1;
            if (carousel.currentCharacter >= last) forward = false;
            else if (carousel.currentCharacter <= 0) forward = true;
            if (forward) carousel.ForwardButtonPressed();
            else carousel.BackwardButtonPressed();
        }
    }
}
