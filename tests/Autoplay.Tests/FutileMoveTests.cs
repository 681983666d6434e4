using Toothy.Autoplay;

namespace Toothy.Autoplay.Tests;

/// <summary>Moves that change nothing on the screen count as doing nothing: the run gets stuck and names the move.</summary>
public sealed class FutileMoveTests
{
    const float FrameTime = 1f / 60f;

    [Fact]
    public void A_play_button_that_does_nothing_gets_the_run_stuck_after_twenty_seconds()
    {
        var host = new HeadlessHost(new HostOptions { frameTime = FrameTime });
        // A main menu whose play button is only a picture: tapping it leads nowhere.
        SceneManager.AddToBuild("MainScene", _ =>
        {
            LevelStage.AddCamera();
            new GameObject("PlayButton");
        });
        host.LoadScene("MainScene");
        var autoplayer = new Autoplayer(FrameTime);
        var errors = new List<string>();
        host.World.Log.Output += (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

        int taps = 0, frames = 0;
        bool wasDown = false;
        while (autoplayer.Stuck is null && frames++ < host.FramesFor(60f))
        {
            var finger = autoplayer.Next();
            if (finger.down && !wasDown) taps++;
            wasDown = finger.down;
            host.SetPointer(finger.screen, finger.down);
            host.Step();
        }

        Assert.Equal("MainScene: tapping play gets nowhere", autoplayer.Stuck);
        Assert.InRange(frames * FrameTime, Autoplayer.StuckSeconds, Autoplayer.StuckSeconds + 1f);
        Assert.True(taps > 5, $"it tapped play {taps} times before giving up");
        Assert.Contains(errors, e => e.EndsWith("MainScene: tapping play gets nowhere", StringComparison.Ordinal));
        Assert.False(autoplayer.Next().down);
    }
}
