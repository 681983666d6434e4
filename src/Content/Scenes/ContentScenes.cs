using Toothy.Content.Scenes.Intro;
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Menus;
using Toothy.Content.Scenes.StartUp;

namespace Toothy.Content.Scenes;

/// <summary>The game's scenes in build order.</summary>
public static class ContentScenes
{
    public const string StartScene = "Intro";

    public static readonly IReadOnlyList<(string name, Action<Scene> build)> BuildList = new (string, Action<Scene>)[]
    {
        ("Intro", IntroScene.Build),
        ("MainScene", MainMenuScene.Build),
        ("CharacterSelect", CharacterSelectScene.Build),
        ("Level", LevelScene.Build),
        ("Loading", LoadingScene.Build),
        ("Splash", SplashScreenScene.Build),
    };

    /// <summary>Adds every scene to the build list of the current world.</summary>
    public static void RegisterAll()
    {
        foreach (var (name, build) in BuildList) SceneManager.AddToBuild(name, build);
    }
}
