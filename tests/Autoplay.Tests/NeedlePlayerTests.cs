using Toothy.Autoplay;
using Toothy.Content.Scenes;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>The autoplayer plays patient 5's needle game as a child would: wrong strokes now and then, and every wound sewn in the end.</summary>
public sealed class NeedlePlayerTests : IDisposable
{
    const float FrameSeconds = 1f / 60f;
    readonly TempFolder temp = new();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        temp.Dispose();
    }

    /// <summary>What the finger's strokes on the needle panel came to.</summary>
    sealed record Strokes(int sewing, int sewingNothing, int liftsRememberingAFirstPoint, bool everyWoundSewn);

    Strokes PlayNeedle(int seed)
    {
        ClassWideState.ResetAll();
        LaunchSettings.patient = 5;
        var host = new HeadlessHost(new HostOptions { seed = seed, frameTime = FrameSeconds, dataDir = temp.File("data") });
        ContentScenes.RegisterAll();
        host.LoadScene("Level");
        var autoplayer = new Autoplayer(FrameSeconds);
        int sewing = 0, sewingNothing = 0, remembering = 0, patchedAtPress = 0;
        bool wasDown = false;
        HoldItemOverItem? needle = null;
        for (int frame = 0; frame < 60 * 300 && autoplayer.Stuck is null; frame++)
        {
            var finger = autoplayer.Next();
            host.SetPointer(finger.screen, finger.down);
            host.RunFrames(1);
            needle ??= LevelManager.levelManager?.allItems[7].GetComponent<HoldItemOverItem>();
            var game = NeedleControls.needleControls;
            // Every wound sewn and the panel closed: the needle's part of the treatment is over.
            if (needle != null && needle.CheckIfAllItemsAreFinished() && (game == null || !game.gameObject.activeInHierarchy)) break;
            if (game == null || !game.gameObject.activeInHierarchy || !game.gameStarted)
            {
                wasDown = false;
                continue;
            }
            if (finger.down && !wasDown) patchedAtPress = game.threadsPatched;
            if (!finger.down && wasDown)
            {
                if (game.threadsPatched > patchedAtPress) sewing++;
                else if (patchedAtPress < game.threads.Length) sewingNothing++;
                if (game.needle!.GetComponent<NeedleScript>()!.lastColliderName.EndsWith('1')) remembering++;
            }
            wasDown = finger.down;
        }
        Assert.Null(autoplayer.Stuck);
        return new Strokes(sewing, sewingNothing, remembering, needle != null && needle.CheckIfAllItemsAreFinished());
    }

    [Fact]
    public void Some_strokes_go_wrong_and_keep_the_needle_s_memory_yet_every_wound_is_sewn()
    {
        // A mistake comes now and then, so one seed may make none: the kinds are counted over six runs.
        var runs = Enumerable.Range(0, 6).Select(PlayNeedle).ToList();

        Assert.All(runs, strokes => Assert.True(strokes.everyWoundSewn && strokes.sewing >= 3, $"{strokes}"));
        Assert.True(runs.Sum(r => r.sewingNothing) >= 1, $"no stroke went wrong: {string.Join(", ", runs)}");
        Assert.True(runs.Sum(r => r.liftsRememberingAFirstPoint) >= 1, $"no stroke left a first point in the needle's memory: {string.Join(", ", runs)}");
    }
}
