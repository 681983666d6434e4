/*
 * Checks when the rating prompt appears and what an answer does. StartThroughSplash seeds the
 * stored values, lets the splash count the start and stops in the main menu, where the prompt is
 * either found or not. From there the tests tap stars or call RateClicked, then look at the lit
 * pictures, the stored rated flag and the links handed to the game's opener. The prompt closes
 * after a delay, so game time has to be run between an answer and the check that it is gone.
 */
namespace Toothy.Game.Tests.StartUp;

public class RatePromptTests
{
    const string Prompt = "Canvas/PopUps/PopUpRate";
    /// <summary>
    /// Ends just before the star's number: appending 3 gives the third star's background, whose
    /// child Star3 is the picture that lights up.
    /// </summary>
    const string StarsPath = Prompt + "/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG";
    const string StoreLink = "market://details?id=com.toothyclinic.dentist";

    /// <summary>A start through the splash on stored values, run until the main menu has started.</summary>
    static GameStart StartThroughSplash(TempFolder data, string? stored)
    {
        // Null leaves the folder as the last game left it, which the repeated starts on one folder
        // depend on. Values must be written before the game is created.
        if (stored is not null) GameStart.Store(data, stored);
        var game = new GameStart(data, "Splash");
        Assert.True(game.RunUntilScene("MainScene", 2f));
        game.host.RunFrames(2);
        return game;
    }

    /// <summary>
    /// Goes through host.Find and its null result, since a missing prompt is a normal answer here
    /// and not a failure.
    /// </summary>
    static bool PromptShown(GameStart game) => game.host.Find(Prompt) is not null;

    static Rate RateOf(GameStart game) => game.Find(Prompt).GetComponent<Rate>()!;

    /// <summary>
    /// A star is lit when its Image is enabled. The array runs from star 1 at index 0 to star 5 at
    /// index 4.
    /// </summary>
    static bool[] LitStars(GameStart game) =>
        Enumerable.Range(1, 5).Select(i => game.Find($"{StarsPath}{i}/Star{i}").GetComponent<Image>()!.enabled).ToArray();

    /// <summary>
    /// The splash adds one before the menu decides. A stored 4 becomes 5 and nothing is asked; 5
    /// becomes 6, the prompt shows and the count returns to 0. A stored 11 becomes 12 and still
    /// asks, so the limit is "six or more". With the rated flag at 1 the count stays at 6 and
    /// nothing is asked.
    /// </summary>
    [Theory]
    [InlineData(null, false, 1)]
    [InlineData("\"appStartedNumber\": 4", false, 5)]
    [InlineData("\"appStartedNumber\": 5", true, 0)]
    [InlineData("\"appStartedNumber\": 11", true, 0)]
    [InlineData("\"appStartedNumber\": 5, \"alreadyRated\": 1", false, 6)]
    [InlineData("\"appStartedNumber\": 5, \"alreadyRated\": 0", true, 0)]
    public void The_sixth_start_without_a_rating_asks_and_begins_the_count_again(string? stored, bool asks, int countAfter)
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, stored);
        Assert.Equal(asks, PromptShown(game));
        Assert.Equal(countAfter, PlayerPrefs.GetInt(StoreKeys.AppStartedNumber));
        // With stored null the left side is null, which also differs from true, so the log line is
        // expected in each case but the one with the rated flag at 1.
        Assert.Equal(stored?.Contains("alreadyRated\": 1") != true, game.host.World.Log.Contains("appStartedNumber "));
    }

    [Fact]
    public void Three_stars_light_three_open_no_store_and_close_the_prompt()
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, "\"appStartedNumber\": 5");
        game.host.RunSeconds(0.6f);
        game.host.Tap(game.host.ScreenPointOf(game.Find(StarsPath + "3")));
        Assert.Equal(new[] { true, true, true, false, false }, LitStars(game));
        Assert.Equal(1, PlayerPrefs.GetInt(StoreKeys.AlreadyRated));
        Assert.Empty(game.opener.links);
        // Brackets the closing delay: the prompt is still there 0.4 s after the tap and gone by
        // 0.9 s.
        game.host.RunSeconds(0.4f);
        Assert.True(PromptShown(game));
        game.host.RunSeconds(0.5f);
        Assert.False(PromptShown(game));
        Assert.Empty(game.opener.links);
    }

    [Fact]
    public void Five_stars_ask_the_grown_ups_gate_for_the_store_page_at_once_and_close_the_prompt_after_half_a_second()
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, "\"appStartedNumber\": 5");
        game.host.RunSeconds(0.6f);
        game.host.Tap(game.host.ScreenPointOf(game.Find(StarsPath + "5")));
        Assert.All(LitStars(game), Assert.True);
        var gate = GrownUpGate.current!;
        Assert.True(gate.isOpen);
        // The rating alone opens nothing; the link reaches the opener once the gate has been given
        // its right answer.
        Assert.Empty(game.opener.links);
        // Feeds the gate its own expected answer, so the test does not depend on the question it
        // asks.
        gate.Answer(gate.answer);
        Assert.Equal(StoreLink, Assert.Single(game.opener.links));
        game.host.RunSeconds(0.4f);
        Assert.True(PromptShown(game));
        game.host.RunSeconds(0.5f);
        Assert.False(PromptShown(game));
    }

    [Fact]
    public void The_first_star_pressed_wins()
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, "\"appStartedNumber\": 5");
        var rate = RateOf(game);
        // Called directly with no frame between, so the first call has to shut out the later ones
        // at once and cannot leave that to the closing of the prompt.
        rate.RateClicked(2);
        rate.RateClicked(5);
        rate.RateClicked(4);
        Assert.Equal(new[] { true, true, false, false, false }, LitStars(game));
        game.host.RunSeconds(1.2f);
        Assert.Empty(game.opener.links);
    }

    [Theory]
    [InlineData("later")]
    [InlineData("stars")]
    public void Once_answered_the_prompt_never_comes_back(string answer)
    {
        using var data = new TempFolder();
        using (var first = StartThroughSplash(data, "\"appStartedNumber\": 5"))
        {
            first.host.RunSeconds(0.6f);
            string button = answer == "later" ? Prompt + "/AnimationHolder/Body/LaterButton" : StarsPath + "1";
            first.host.Tap(first.host.ScreenPointOf(first.Find(button)));
            first.host.RunSeconds(1f);
            Assert.False(PromptShown(first));
        }
        // Showing the prompt put the count back to 0, so the sixth of these starts reaches 6 again
        // and would ask if the answer had not been kept. Seven passes go one beyond that point.
        for (int start = 0; start < 7; start++)
        {
            using var later = StartThroughSplash(data, null);
            Assert.False(PromptShown(later));
        }
    }

    [Fact]
    public void A_number_outside_one_to_five_lights_nothing_but_still_counts_as_rated()
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, "\"appStartedNumber\": 5");
        // No star on screen sends 0, so the method is called directly. The rated flag is still
        // stored, and the prompt is still up three frames later.
        RateOf(game).RateClicked(0);
        game.host.RunFrames(3);
        Assert.All(LitStars(game), Assert.False);
        Assert.Equal(1, PlayerPrefs.GetInt(StoreKeys.AlreadyRated));
        Assert.True(PromptShown(game));
    }

    /// <summary>
    /// The link keeps what stands between the first question mark and the next one, if there is
    /// one: "id=a.b?ref=menu" gives "id=a.b", while "&amp;hl=en" stays because it belongs to the
    /// same query.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.toothyclinic.dentist", "market://details?id=com.toothyclinic.dentist")]
    [InlineData("https://example.org/app?id=a.b&hl=en", "market://details?id=a.b&hl=en")]
    [InlineData("https://example.org/app?id=a.b?ref=menu", "market://details?id=a.b")]
    [InlineData("https://example.org/app?", "market://details?")]
    public void The_store_link_takes_the_query_of_the_configured_address(string address, string link)
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunFrames(1);
        Assert.Equal(link, Rate.StoreLink(address));
    }

    [Fact]
    public void An_address_without_a_query_gives_the_bare_link_and_a_warning()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "MainScene");
        game.host.RunFrames(1);
        // The same bare link as for an address that ends in its question mark; here a warning
        // naming the address is expected as well.
        Assert.Equal("market://details?", Rate.StoreLink("https://example.org/app"));
        Assert.Contains(game.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("https://example.org/app"));
    }

    [Fact]
    public void The_prompt_builds_its_link_from_the_address_the_scene_gives_it()
    {
        using var data = new TempFolder();
        using var game = StartThroughSplash(data, "\"appStartedNumber\": 5");
        // By the time the menu has started, rateURL already holds the converted market link and
        // not a web address.
        Assert.Equal(StoreLink, RateOf(game).rateURL);
    }
}
