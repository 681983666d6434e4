using Toothy.Autoplay;
using Toothy.Content.Scenes;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>The autoplayer plays patient 2's magic potion as a child would: wrong bottles and bottles let go now and then, and the potion made in the end.</summary>
public sealed class PotionPlayerTests : IDisposable
{
    const float FrameSeconds = 1f / 60f;
    const int Potion = 10;
    readonly TempFolder temp = new();

    public void Dispose()
    {
        ClassWideState.ResetAll();
        temp.Dispose();
    }

    /// <summary>What the finger did on the potion panel, and whether the flask went on to soothe its spots.</summary>
    sealed record Play(int ticks, int spoils, int lettingGo, bool wand, bool made, bool soothed);

    Play PlayPotion(int seed)
    {
        ClassWideState.ResetAll();
        LaunchSettings.patient = 2;
        var host = new HeadlessHost(new HostOptions { seed = seed, frameTime = FrameSeconds, dataDir = temp.File("data") });
        ContentScenes.RegisterAll();
        host.LoadScene("Level");
        var autoplayer = new Autoplayer(FrameSeconds);
        int ticks = 0, spoils = 0, lettingGo = 0, ticked = 0;
        bool wasDown = false, puffing = false, wand = false;
        HoldItemOverItem? flask = null;
        MagicPotionManager? game = null;
        for (int frame = 0; frame < 60 * 300 && autoplayer.Stuck is null; frame++)
        {
            var finger = autoplayer.Next();
            // A bottle in the hand that is not pouring when the finger lifts was let go on the way.
            bool carried = game != null && game.potionObjects.Any(b => b.GetComponent<PotionScript>() is { holdingThisPotion: true, pouring: false })
                && !game.makingPotionAutomatically;
            if (wasDown && !finger.down && carried) lettingGo++;
            wasDown = finger.down;
            host.SetPointer(finger.screen, finger.down);
            host.RunFrames(1);

            flask ??= LevelManager.levelManager?.allItems[Potion].GetComponent<HoldItemOverItem>();
            game ??= flask?.GetComponent<ClickItem>()?.miniGamePanel?.GetComponent<MagicPotionManager>();
            if (flask != null && flask.CheckIfAllItemsAreFinished()) break;
            if (game == null || !game.gameStarted) continue;
            int now = game.missionItems.Count(m => m.GetComponent<PotionScript>()!.potionUsed);
            if (now > ticked) ticks += now - ticked;
            ticked = now;
            bool puff = game.puffParticleHolder!.GetComponent<ParticleSystem>()!.isPlaying;
            if (puff && !puffing) spoils++;
            puffing = puff;
            wand |= !game.makePotionAutomaticallyButton!.activeSelf && !game.gameFinished;
        }
        Assert.Null(autoplayer.Stuck);
        return new Play(ticks, spoils, lettingGo, wand, game != null && game.gameFinished, flask != null && flask.CheckIfAllItemsAreFinished());
    }

    [Fact]
    public void Some_bottles_go_wrong_or_are_let_go_yet_the_potion_is_made_and_the_flask_soothes_its_spots()
    {
        // A mistake comes now and then, so one seed may make none: the kinds are counted over six runs.
        var runs = Enumerable.Range(0, 6).Select(PlayPotion).ToList();
        string all = string.Join(", ", runs);

        Assert.All(runs, play => Assert.True(play.made && play.soothed && play.ticks >= 1, $"{play}"));
        Assert.True(runs.Sum(r => r.spoils) >= 1, $"no wrong bottle spoiled the mix: {all}");
        Assert.True(runs.Sum(r => r.lettingGo) >= 1, $"no bottle was let go on the way: {all}");
        Assert.Contains(runs, r => !r.wand && r.ticks >= 3);
    }
}
