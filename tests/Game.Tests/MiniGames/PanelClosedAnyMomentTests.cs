namespace Toothy.Game.Tests.MiniGames;

/// <summary>The needle panel closed at any moment of its game gives the level back its button bar.</summary>
public sealed class PanelClosedAnyMomentTests
{
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    [InlineData(0.25f)]
    [InlineData(0.4f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.3f)]
    [InlineData(2.0f)]
    [InlineData(3.0f)]
    public void Closing_the_won_needle_game_at_any_moment_brings_the_button_bar_back(float after)
    {
        using var w = new NeedleWorld();
        var close = w.needle.itemPanel!.transform.Find("AnimationHolder/Body/CloseButton")!.gameObject;
        for (int k = 0; k < w.needle.targetItems.Count; k++)
        {
            w.OpenOn(k);
            w.SewAll(1, 2, 3);
            w.run.Host.RunSeconds(k == w.needle.targetItems.Count - 1 ? after : 3f);
            w.run.Host.Tap(w.run.Host.ScreenPointOf(close));
            w.run.Host.RunSeconds(4f);
        }
        Assert.True(w.needle.CheckIfAllItemsAreFinished());
        Assert.False(w.needle.itemPanel.activeSelf);
        Assert.True(w.needle.buttonsHolder!.activeInHierarchy);
        Assert.True(w.level.previousPhaseButton!.activeInHierarchy);
        Assert.True(w.level.nextPhaseButton!.activeInHierarchy || w.level.nextPatientButton!.activeInHierarchy);
    }
}
