/*
 * Checks that a single FreamRate object governs the frame rate: the first one applies its rate and
 * survives scene loads, and a later one destroys itself. Each test starts the game on a fresh
 * folder and runs frames so the components can act before the global settings are read.
 */
namespace Toothy.Game.Tests.StartUp;

public class FrameRateKeeperTests
{
    static FreamRate Keeper(string name, int fps)
    {
        var go = new GameObject(name);
        var keeper = go.AddComponent<FreamRate>();
        keeper.FPS = fps;
        return keeper;
    }

    [Fact]
    public void The_first_keeper_sets_the_rate_switches_vsync_off_and_outlives_scene_loads()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunFrames(2);
        var first = FreamRate.instance!;
        Assert.Equal(0, QualitySettings.vSyncCount);
        Assert.Equal(first.FPS, Application.targetFrameRate);

        // A wrong rate is planted so that the last check passes only if the surviving keeper
        // applies its own again after the load.
        Application.targetFrameRate = 15;
        SceneManager.LoadScene("CharacterSelect");
        game.host.RunFrames(2);
        Assert.Same(first, FreamRate.instance);
        Assert.True(first != null);
        Assert.Equal(first.FPS, Application.targetFrameRate);
    }

    [Fact]
    public void A_later_keeper_removes_itself_and_the_first_ones_rate_holds()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        // Clearing the static field lets the new "First" object claim the place.
        FreamRate.instance = null;
        var first = Keeper("First", 30);
        game.host.RunFrames(1);
        var second = Keeper("Second", 90);
        game.host.RunFrames(2);

        // The engine's == treats a destroyed object as null, though the local variable still holds
        // a reference.
        Assert.True(second == null);
        Assert.Null(GameObject.Find("Second"));
        Assert.Same(first, FreamRate.instance);
        Assert.Equal(30, Application.targetFrameRate);
    }
}
