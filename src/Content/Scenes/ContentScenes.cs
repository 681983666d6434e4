using Toothy.Content.Scenes.Intro;
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Menus;
using Toothy.Content.Scenes.Pieces;
using Toothy.Content.Scenes.StartUp;

namespace Toothy.Content.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class ContentScenes
{
    public const string StartScene = "Intro";

    public static readonly IReadOnlyList<(string name, Action<Scene> build)> BuildList = new (string, Action<Scene>)[]
    {
        ("Intro", WithFrameRate(IntroScene.Build)),
        ("MainScene", WithFrameRate(MainMenuScene.Build)),
        ("CharacterSelect", WithFrameRate(CharacterSelectScene.Build)),
        ("Level", WithFrameRate(LevelScene.Build)),
        ("Loading", WithFrameRate(LoadingScene.Build)),
        ("Splash", WithFrameRate(SplashScreenScene.Build)),
    };

    /// <summary>Every scene gets the frame-rate display, shown when it is switched on.</summary>
    static Action<Scene> WithFrameRate(Action<Scene> build) => scene =>
    {
        build(scene);
        FrameRateDisplay.Add();
    };

    /// <summary>Adds every scene to the build list of the current world.</summary>
    public static void RegisterAll()
    {
        foreach (var (name, build) in BuildList) SceneManager.AddToBuild(name, build);
    }
}
