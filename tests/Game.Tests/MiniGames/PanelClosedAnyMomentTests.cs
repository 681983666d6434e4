namespace Toothy.Game.Tests.MiniGames;

/// <summary>The needle panel closed at any moment of its game gives the level back its button bar.</summary>
public sealed class PanelClosedAnyMomentTests
{
    /// <summary>Seconds from the last stitch to the tap on the close button; below zero the tap comes first and the stitch lands while the panel closes.</summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(-0.02f)]
    [InlineData(0.0f)]
    [InlineData(0.2f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(1.3f)]
    [InlineData(3.0f)]
    public void Closing_the_needle_game_around_its_last_stitch_brings_the_button_bar_back(float after)
    {
        using var w = new NeedleWorld();
        var host = w.run.Host;
        var close = w.needle.itemPanel!.transform.Find("AnimationHolder/Body/CloseButton")!.gameObject;
        for (int k = 0; k < w.needle.targetItems.Count; k++)
        {
            w.OpenOn(k);
            bool last = k == w.needle.targetItems.Count - 1;
            if (last && after < 0f)
            {
                host.Tap(host.ScreenPointOf(close));
                host.RunSeconds(-after);
                w.game.GameCompleted();
            }
            else
            {
                w.game.GameCompleted();
                host.RunSeconds(last ? after : 3f);
                host.Tap(host.ScreenPointOf(close));
            }
            host.RunSeconds(4f);
            // A stitch that lands while the panel closes finishes nothing: the wound waits for the needle again.
            if (last && after < 0f)
            {
                Assert.False(w.needle.itemsDone[k]);
                Assert.True(w.needle.buttonsHolder!.activeInHierarchy);
                w.OpenOn(k);
                w.game.GameCompleted();
                host.RunSeconds(3f);
                host.Tap(host.ScreenPointOf(close));
                host.RunSeconds(4f);
            }
        }
        Assert.True(w.needle.CheckIfAllItemsAreFinished());
        Assert.False(w.needle.itemPanel.activeSelf);
        Assert.True(w.needle.buttonsHolder!.activeInHierarchy);
        Assert.True(w.level.nextPhaseButton!.activeInHierarchy || w.level.nextPatientButton!.activeInHierarchy);
        // The needle's own check shows it is done.
        Assert.Equal(1f, w.needle.finishedUsingItemMarkHolder!.transform.GetChild(0).localScale.x, 0.01f);
    }
}
