/*
 * Presses Escape while something covers the current scene, then checks that no quit was requested
 * and the cover is still up. The reward tests write a prefs.json into a temporary folder first,
 * because DailyMenu starts from that folder and a fixed clock. The advert test runs an AdGame on
 * the same folder in each of two scenes and also checks that the scene has not changed.
 */
using System.Globalization;
using System.Text.Json;
using Toothy.Game.Tests.Ads;

namespace Toothy.Game.Tests.Menus;

/// <summary>In the shipped scenes the back key never reaches a screen under the daily reward, the rate prompt or a full-screen ad.</summary>
public sealed class BackKeyUnderCoverTests : IDisposable
{
    /// <summary>
    /// A fixed clock keeps the stored visit exactly one day earlier, on 23 December, whatever day
    /// the tests run.
    /// </summary>
    static readonly DateTime Morning = new(2026, 12, 24, 9, 5, 7);

    readonly TempFolder data = new();

    /// <summary>
    /// Each test's menu or game is a using local, so it is disposed at the end of the test, before
    /// this removes the folder it ran on.
    /// </summary>
    public void Dispose() => data.Dispose();

    /// <summary>An earlier visit yesterday, and the starts counted since the last rate prompt.</summary>
    void StoreVisitYesterday(int startsSinceRating)
    {
        // Serialize adds the JSON quotes, so the date goes into the text below without quotes of
        // its own.
        var yesterday = JsonSerializer.Serialize(Morning.AddDays(-1).ToString(CultureInfo.CurrentCulture));
        File.WriteAllText(Path.Combine(data.path, "prefs.json"),
            $$"""{ "version": 1, "ints": { "LevelReward": 2, "appStartedNumber": {{startsSinceRating}} }, "strings": { "VremeQuit": {{yesterday}} } }""");
    }

    /// <summary>
    /// The prompt is needed even while inactive, when the path lookup can come back null. The
    /// fallback reaches it as a sibling of the daily reward popup.
    /// </summary>
    static GameObject RatePrompt(DailyMenu menu) => menu.host.Find("Canvas/PopUps/PopUpRate") ?? menu.Popup.transform.parent.Find("PopUpRate")!.gameObject;

    [Fact]
    public void The_back_key_under_the_daily_reward_quits_nothing_and_leaves_it_open()
    {
        StoreVisitYesterday(1);
        using var menu = new DailyMenu(data, Morning);
        menu.host.RunSeconds(1f);
        Assert.True(menu.Shown);

        menu.host.PressKey(KeyCode.Escape);
        menu.host.RunSeconds(0.5f);

        Assert.False(menu.host.World.QuitRequested);
        Assert.True(menu.Shown);
    }

    [Fact]
    public void On_the_sixth_start_the_rate_prompt_waits_for_the_daily_reward_and_the_back_key_quits_under_neither()
    {
        // The same visit as in the test above but with a count of 6, which makes the rate prompt
        // due as well as the reward.
        StoreVisitYesterday(6);
        using var menu = new DailyMenu(data, Morning);
        menu.host.RunSeconds(1.5f);
        var rate = RatePrompt(menu);
        Assert.True(menu.Shown);
        Assert.False(rate.activeSelf);

        menu.host.PressKey(KeyCode.Escape);
        Assert.False(menu.host.World.QuitRequested);

        menu.PressCollect();
        // The prompt may only appear once the reward is collected, so this polls for up to 5 s
        // instead of relying on an exact delay.
        Assert.True(menu.host.RunUntil(() => rate.activeSelf, 5f));
        Assert.False(menu.Shown);
        var manager = menu.host.Find("Canvas")!.GetComponent<MenuManager>()!;
        Assert.True(manager.popupOpened);
        // Lets the prompt settle before the key is pressed, so the press meets an open prompt and
        // not one still arriving.
        menu.host.RunSeconds(1.5f);

        menu.host.PressKey(KeyCode.Escape);
        menu.host.RunSeconds(0.5f);
        Assert.False(menu.host.World.QuitRequested);
        Assert.True(rate.activeSelf);
    }

    [Theory]
    [InlineData("MainScene")]
    [InlineData("CharacterSelect")]
    public void The_back_key_on_an_interstitial_stays_on_the_ad(string scene)
    {
        using var game = new AdGame(data.path, AdGame.AtOnce, scene);
        game.host.RunSeconds(1f);
        game.Ads.ShowInterstitial();
        game.host.RunFrames(2);
        Assert.True(game.Network.FullScreenAdShowing);

        game.host.PressKey(KeyCode.Escape);
        // A scene change behind the loading screen takes about 2 s, so 3 s would reveal one that
        // the key had started.
        game.host.RunSeconds(3f);

        Assert.False(game.host.World.QuitRequested);
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.True(game.Network.FullScreenAdShowing);
    }
}
