/*
 * Starts each scene of the build list by itself and checks that it runs without errors and that
 * the start-up scenes lead on to the next. ContentScenes.BuildList supplies the cases, so a scene
 * added there is run too.
 */
using Toothy.Content.Scenes;


namespace Toothy.Game.Tests.Content;

public class SceneRunTests
{
    public static TheoryData<string> GameScenes() => new(ContentScenes.BuildList.Select(s => s.name));

    [Fact]
    public void The_build_list_has_the_game_scenes_in_order()
    {
        Assert.Equal(new[] { "Intro", "MainScene", "CharacterSelect", "Level", "Loading", "Splash" },
            ContentScenes.BuildList.Select(s => s.name));
    }

    [Theory]
    [MemberData(nameof(GameScenes))]
    public void Every_scene_runs_two_seconds_without_an_exception_or_an_error(string scene)
    {
        using var run = new ContentHost(scene);
        var errors = new List<string>();
        // Subscribed after the host is built, so the list holds only errors logged while the
        // frames below run.
        run.World.Log.Output += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

        run.Host.RunFrames(120);

        Assert.Equal(0, run.World.ExceptionCount);
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("Intro", "Loading")]
    [InlineData("Loading", "Splash")]
    [InlineData("Splash", "MainScene")]
    public void The_start_up_placeholders_lead_on(string scene, string next)
    {
        using var run = new ContentHost(scene);
        // RunUntil stops as soon as the next scene is active and gives up after 7 seconds.
        Assert.True(run.Host.RunUntil(() => SceneManager.GetActiveScene().name == next, 7f));
    }
}
