/*
 * Loads the main menu headless and checks the daily reward popup's objects, paths, animator states
 * and pictures as they stand, without pressing or collecting anything. The tests share no state:
 * each loads its own run and disposes of it.
 */
namespace Toothy.Game.Tests.Content;

/// <summary>The main menu holds what the daily reward looks up by name, once each, and a four-year-old can press.</summary>
public class DailyRewardContentTests
{
    [Fact]
    public void The_main_menu_has_the_popup_its_six_day_cards_and_the_coin_label_each_under_one_name()
    {
        using var game = new ContentHost("MainScene");
        game.Host.RunFrames(1);
        // Inactive objects are in the list too, so Assert.Single fails on a second Day3 even if it
        // is hidden.
        var all = game.AllObjects().ToList();
        var popup = Assert.Single(all, o => o.name == "DailyReward");
        var animator = popup.GetComponent<Animator>()!;
        foreach (var state in new[] { "DailyRewardArrival", "DailyRewardDeparting", "DailyRewardPresent" })
            Assert.True(animator.HasState(state), state);
        for (int day = 1; day <= 6; day++)
        {
            var card = Assert.Single(all, o => o.name == $"Day{day}");
            Assert.True(card.GetComponent<Animator>()!.HasState("DailyRewardDay"));
            Assert.NotNull(card.transform.Find("Image")!.GetComponent<Image>()!.sprite);
        }
        Assert.DoesNotContain(all, o => o.name == "DayOne");
        Assert.NotNull(popup.transform.Find("AnimationHolder/Body/CoinsHolder/AnimationHolder/Text")!.GetComponent<Text>());
    }

    [Fact]
    public void The_collect_button_is_a_large_target_over_the_menu()
    {
        using var game = new ContentHost("MainScene");
        var button = (RectTransform)game.Find("Canvas/PopUps/DailyReward/AnimationHolder/Body/CollectButton").transform;
        // Both sides have to reach 88: 120 by 80 would fail.
        Assert.True(button.sizeDelta.x >= 88f && button.sizeDelta.y >= 88f);
        Assert.NotNull(button.GetComponent<Button>());
    }

    [Fact]
    public void Each_day_shows_its_number_as_that_many_dots_and_its_own_picture()
    {
        using var game = new ContentHost("MainScene");
        var pictures = new HashSet<string>();
        for (int day = 1; day <= 6; day++)
        {
            var card = game.Find($"Day{day}").transform;
            Assert.Equal(day, card.Find("Pips")!.childCount);
            // Add returns false for a name already in the set, so the later of two cards with one
            // picture fails and its day is named.
            Assert.True(pictures.Add(card.Find("Image")!.GetComponent<Image>()!.sprite!.name), $"day {day} repeats a picture");
        }
    }
}
