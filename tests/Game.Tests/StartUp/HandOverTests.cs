/*
 * Follows the start-up scenes from the logo to the main menu, first one hand-over at a time and
 * then as one run. Both tests also require that the world counted no exceptions on the way.
 */
using Toothy.Content.Scenes.Intro;
using Toothy.Content.Scenes.StartUp;

namespace Toothy.Game.Tests.StartUp;

public class HandOverTests
{
    [Theory]
    [InlineData("Intro", IntroScene.LogoSeconds, "Loading")]
    [InlineData("Loading", LoadingScene.HopSeconds, "Splash")]
    [InlineData("Splash", 1f, "MainScene")]
    public void Each_start_up_scene_stays_for_its_time_then_hands_over(string scene, float seconds, string next)
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, scene);
        // The scene must still be there 0.15 s before its time and gone within the next 0.3 s,
        // which pins the change to about 0.15 s either side.
        game.host.RunSeconds(seconds - 0.15f);
        Assert.Equal(scene, game.SceneName);
        Assert.True(game.RunUntilScene(next, 0.3f));
        Assert.Equal(0, game.host.World.ExceptionCount);
    }

    [Fact]
    public void From_the_logo_the_game_arrives_at_the_main_menu_with_one_of_each_lasting_object()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "Intro");
        Assert.True(game.RunUntilScene("MainScene", 9f));
        game.host.RunFrames(2);
        Assert.True(game.Find("Canvas/MainMenu").GetComponent<Menu>()!.IsOpen);
        // Inactive objects are included, so a hidden duplicate would also be caught.
        Assert.Single(EngineObject.FindObjectsOfType<GlobalVariables>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<FreamRate>(includeInactive: true));
        Assert.Equal(1, PlayerPrefs.GetInt(StoreKeys.AppStartedNumber));
        Assert.Equal(0, game.host.World.ExceptionCount);
    }
}
