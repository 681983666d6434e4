/*
 * Starts one start-up scene at a time in a headless host and checks what WaitPlayer reports about
 * it. The player is handed no host, so its answers come from process-wide state that Start sets
 * up; Start must therefore run before the player is asked anything.
 */
using Toothy.Content.Scenes;
using Toothy.Autoplay.Scenes;

namespace Toothy.Autoplay.Tests;

/// <summary>The start-up screens are watched, not played: the splash's progress is headway, and each says what it waits for.</summary>
public sealed class WaitPlayerTests : IDisposable
{
    readonly WaitPlayer player = new();
    readonly TempFolder temp = new();

    public void Dispose()
    {
        Toothy.Game.ClassWideState.ResetAll();
        temp.Dispose();
    }

    HeadlessHost Start(string scene)
    {
        // Clears what an earlier start left behind before the new host is made.
        Toothy.Game.ClassWideState.ResetAll();
        var host = new HeadlessHost(new HostOptions { dataDir = temp.File("data") });
        ContentScenes.RegisterAll();
        host.LoadScene(scene);
        // One frame lets the loaded scene begin before the player looks at it.
        host.RunFrames(1);
        return host;
    }

    [Fact]
    public void The_splash_filling_its_bar_is_headway()
    {
        var host = Start("Splash");
        int before = player.Progress();
        host.RunSeconds(0.3f);
        Assert.True(player.Progress() > before);
        Assert.Contains("splash", player.WaitingFor());
        Assert.Contains("MainScene", player.WaitingFor());
        Assert.Null(player.Next());
    }

    [Theory]
    [InlineData("Intro", "Loading")]
    [InlineData("Loading", "Splash")]
    public void A_start_up_screen_names_the_scene_it_waits_to_load(string scene, string next)
    {
        Start(scene);
        Assert.Contains($"\"{next}\"", player.WaitingFor());
        // Unlike the splash, these scenes show no headway, only the name of what comes next.
        Assert.Equal(0, player.Progress());
    }
}
