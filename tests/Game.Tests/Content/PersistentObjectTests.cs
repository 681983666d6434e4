/*
 * Checks what outlives a scene change and what a run starts with, whichever scene comes first.
 * Each test owns a ContentHost and disposes it at its end. The tests hold on to the
 * GlobalVariables and SoundManager of the first scene and compare them by reference after later
 * loads, check the sound manager's children against SoundRoster, and check the chosen patient and
 * the Levels resource.
 */
using Toothy.Content.Scenes.Pieces;


namespace Toothy.Game.Tests.Content;

public class PersistentObjectTests
{
    [Theory]
    [InlineData("Intro")]
    [InlineData("MainScene")]
    [InlineData("Level")]
    public void The_first_scene_of_a_run_makes_them_and_later_scenes_keep_the_same_ones(string first)
    {
        using var run = new ContentHost(first);
        run.Host.RunFrames(2);
        var state = run.Only<GlobalVariables>();
        var sound = run.Only<SoundManager>();

        // The route comes back to MainScene, so a scene that could make these objects is loaded
        // more than once. In the MainScene case the first step even reloads the running scene.
        foreach (var next in new[] { "MainScene", "CharacterSelect", "Level", "MainScene" })
        {
            SceneManager.LoadScene(next);
            // The new scene is given two frames to become active before it and the surviving
            // objects are checked.
            run.Host.RunFrames(2);
            Assert.Equal(next, SceneManager.GetActiveScene().name);
            Assert.Same(state, run.Only<GlobalVariables>());
            Assert.Same(sound, run.Only<SoundManager>());
        }
    }

    [Fact]
    public void The_sound_manager_has_its_37_sources_in_order_with_their_fields_and_clips()
    {
        using var run = new ContentHost("Level");
        var manager = run.Only<SoundManager>();
        var children = manager.transform;

        Assert.Equal(37, children.childCount);
        Assert.Equal(SoundRoster.All.Select(s => s.sourceName), Enumerable.Range(0, 37).Select(i => children.GetChild(i).name));
        Assert.Equal("buttonClick", children.GetChild(0).name);
        Assert.Equal("gameplayMusic", children.GetChild(36).name);
        for (int i = 0; i < 37; i++)
        {
            var source = children.GetChild(i).gameObject.GetComponent<AudioSource>()!;
            // Each child has the same name as the SoundManager field that refers to it, so a child
            // and its field must be renamed together.
            var field = typeof(SoundManager).GetField(children.GetChild(i).name)!;
            Assert.Same(source, field.GetValue(manager));
            Assert.NotNull(source.clip);
            // The name's ending decides the volume: "gameplayMusic" must have MusicVolume,
            // "buttonClick" must have 1.
            Assert.Equal(children.GetChild(i).name.EndsWith("Music") ? SoundSources.MusicVolume : 1f, source.volume);
        }
        Assert.Equal("icon_sound_off", manager.musicOffSprite!.name);
        Assert.Equal("btn_round_off", manager.musicOffImageHolder!.name);
    }

    [Fact]
    public void A_run_started_at_the_level_treats_the_patient_of_the_command_line()
    {
        using var run = new ContentHost("Level", patient: 1);
        run.Host.RunFrames(1);
        Assert.Equal(1, GlobalVariables.selectedCharacterIndex);
    }

    [Fact]
    public void The_levels_resource_is_there_whichever_scene_starts()
    {
        using var run = new ContentHost("Intro");
        Assert.Contains("<level id=\"1\">", Resources.Load<TextAsset>("Levels")!.text);
    }
}
