namespace Toothy.Game.Tests.Ads;

/// <summary>Where the level shows its interstitial: home, next patient, and a second after a patient is finished.</summary>
public sealed class InterstitialPlacementTests : IDisposable
{
    readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    public static TheoryData<string, float> Buttons => new()
    {
        { nameof(MenuManager.HomeButtonPressed), 0f },
        { nameof(MenuManager.NextPatientPressed), 0f },
        { nameof(MenuManager.GoToNextPatient), 1f },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Leaving_the_level_shows_the_interstitial_over_the_loading_screen(string button, float after)
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, "Level", patient: 0);
        var menus = game.Level.menuManager;
        var card = game.Network.interstitialScreen!;
        typeof(MenuManager).GetMethod(button)!.Invoke(menus, null);
        if (after > 0f)
        {
            game.host.RunSeconds(after - 0.1f);
            Assert.False(card.showing);
            game.host.RunSeconds(0.2f);
        }
        Assert.True(card.showing);
        // The card outlives the scene change under it, and the next screen starts with the card still up.
        Assert.True(game.host.RunUntil(() => SceneManager.GetActiveScene().name != "Level", 3f));
        game.host.RunFrames(2);
        Assert.True(card.showing);
        Assert.True(game.host.RunUntil(() => card.closable, card.countdownSeconds));
        game.Tap(card.closeButton!);
        Assert.False(card.showing);
    }
}
