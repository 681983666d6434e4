/*
 * Loads scenes into a HeadlessHost inside the test process, steps them by frames or seconds of
 * game time, and looks objects up by path to check the result. DemoHost puts the demo scene on the
 * build list and then loads it by that name. The tests of the game's own scenes call
 * ContentScenes.RegisterAll first for the same reason: LoadScene is given a registered name.
 */
using Toothy.EndToEnd.Tests.Scenes;
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Intro;

namespace Toothy.EndToEnd.Tests;

public class DemoSceneTests
{
    static HeadlessHost DemoHost()
    {
        var host = new HeadlessHost();
        SceneManager.AddToBuild("Demo", Scenes.DemoScene.Build);
        host.LoadScene("Demo");
        return host;
    }

    [Fact]
    public void The_demo_moves_its_objects_and_blinks_on_its_routine()
    {
        var host = DemoHost();
        var mover = host.Find("Movers/Mover0")!;
        // Orbiter sets the position only in Update, so one frame runs first; otherwise the jump
        // from the origin onto the orbit would pass for movement.
        host.RunFrames(1);
        var start = mover.transform.localPosition;

        host.RunSeconds(5f);

        Assert.NotEqual(start, mover.transform.localPosition);
        // Blinker counts once per 0.5 s wait, so 5 s gives 5 / 0.5 = 10 blinks.
        Assert.Equal(10, host.Find("Canvas/Badge")!.GetComponent<Blinker>()!.blinks);
    }

    [Fact]
    public void The_demo_has_a_canvas_of_images()
    {
        var host = DemoHost();
        var canvas = host.Find("Canvas")!;
        Assert.NotNull(canvas.GetComponent<Canvas>());
        Assert.True(canvas.GetComponentsInChildren<Image>().Length >= 3);
    }

    [Fact]
    public void The_start_up_scenes_have_their_canvas_the_loader_and_the_splash_bar()
    {
        var host = new HeadlessHost();
        ContentScenes.RegisterAll();
        host.LoadScene("Loading");
        Assert.NotNull(host.Find("Canvas/Loader")!.GetComponent<Toothy.Game.IntroLoading>());
        host.LoadScene("Splash");
        Assert.NotNull(host.Find("Canvas/ProgressBar/Fill")!.GetComponent<Image>());
        Assert.NotNull(host.Find("Splash")!.GetComponent<Toothy.Game.SplashScene>());
    }

    [Fact]
    public void The_logo_scene_shows_its_pieces_and_moves_on_to_loading_when_its_clip_ends()
    {
        var host = new HeadlessHost();
        ContentScenes.RegisterAll();
        host.LoadScene("Intro");
        Assert.Equal("Toothy Clinic", host.Find("Canvas/Title")!.GetComponent<Text>()!.text);
        Assert.NotNull(host.Find("Canvas/BubbleWindow/Window")!.GetComponent<RectMask2D>());
        host.RunSeconds(1f);
        Assert.True(host.Find("Canvas/Logo/Sparkles")!.GetComponent<ParticleSystem>()!.particleCount > 20);
        // With one second already run, this stops 0.1 s short of LogoSeconds, and the 0.2 s below
        // ends 0.1 s past it, so the scene change is pinned from both sides.
        host.RunSeconds(IntroScene.LogoSeconds - 1.1f);
        Assert.Equal("Intro", SceneManager.GetActiveScene().name);
        host.RunSeconds(0.2f);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        Assert.Equal(0, host.World.ExceptionCount);
    }
}
