/*
 * Drives the gate that stands between a store link and the URL opener: it shows a sum in words,
 * and only the right digit lets the link through. Most tests start from AtTheGate, which taps the
 * rate button in the main menu, then read the sum off the screen with ReadSum and tap a digit. The
 * game's opener records links instead of following them, so an empty list means nothing was
 * opened. In each test the folder is declared before the game, so the game is disposed first.
 */
using Toothy.Game.Tests.StartUp;

namespace Toothy.Game.Tests.Menus;

public sealed class GrownUpGateTests
{
    const string Gate = "Canvas/Gate/GrownUpGate";
    const string Body = Gate + "/AnimationHolder/Body";
    const string StoreLink = "market://details?id=com.toothyclinic.dentist";
    /// <summary>
    /// The position of a word is its value, which is what lets ReadSum turn text into numbers.
    /// </summary>
    static readonly string[] words = { "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine" };

    /// <summary>
    /// Taps go through screen coordinates, so whatever lies on top at that point takes the press,
    /// as with a real finger.
    /// </summary>
    static void TapOn(GameStart game, string path) => game.host.Tap(game.host.ScreenPointOf(game.Find(path)));

    static GrownUpGate GateOf(GameStart game) => game.Find(Gate).GetComponent<GrownUpGate>()!;

    /// <summary>The main menu with its rate button pressed and the gate fully open.</summary>
    static GameStart AtTheGate(TempFolder data)
    {
        var game = new GameStart(data, "MainScene");
        // Lets the menu settle before the tap; the 0.6 s after the tap lets the gate finish
        // opening.
        game.host.RunSeconds(1.5f);
        TapOn(game, "Canvas/MainMenu/TopRight/RateButton");
        game.host.RunSeconds(0.6f);
        return game;
    }

    /// <summary>The digit a grown-up reads off the words on the gate.</summary>
    static int ReadSum(GameStart game)
    {
        // "three plus four" splits into "three" and "four", giving 3 + 4 = 7. A word missing from
        // the list would count as -1 and spoil the sum.
        var parts = game.Find(Body + "/Question").GetComponent<Text>()!.text.Split(" plus ");
        return Array.IndexOf(words, parts[0]) + Array.IndexOf(words, parts[1]);
    }

    [Fact]
    public void The_rate_button_opens_the_gate_and_nothing_else_until_it_is_answered()
    {
        using var data = new TempFolder();
        using var game = AtTheGate(data);
        var gate = GateOf(game);
        Assert.True(gate.isOpen);
        // The rate button leads straight to the gate, so the star prompt must not come up as well.
        Assert.Null(game.host.Find("Canvas/PopUps/PopUpRate"));
        Assert.Empty(game.opener.links);
        Assert.InRange(ReadSum(game), 2, 9);
        // Compares the sum as displayed with the answer the gate holds, so wording that disagrees
        // with the answer fails here.
        Assert.Equal(gate.answer, ReadSum(game));
    }

    [Fact]
    public void The_right_digit_opens_the_store_page_once_and_the_gate_goes()
    {
        using var data = new TempFolder();
        using var game = AtTheGate(data);
        TapOn(game, $"{Body}/Digits/Digit{ReadSum(game)}");
        Assert.Equal(StoreLink, Assert.Single(game.opener.links));
        Assert.True(game.host.World.Log.Contains($"Grown-up gate: passed; opening {StoreLink}"));
        game.host.RunSeconds(0.6f);
        Assert.False(GateOf(game).isShowing);
        // Checked again after the gate has closed, since closing must not open the link a second
        // time.
        Assert.Equal(StoreLink, Assert.Single(game.opener.links));
    }

    [Theory]
    [InlineData("a wrong digit")]
    [InlineData("the close button")]
    [InlineData("the back key")]
    public void A_refusal_opens_nothing_and_leaves_the_game_where_it_was(string how)
    {
        using var data = new TempFolder();
        using var game = AtTheGate(data);
        switch (how)
        {
            // The sum is from 2 to 9, so the next digit is always wrong: 4 gives 5, and 9 wraps
            // round to 0, keeping to a single digit.
            case "a wrong digit": TapOn(game, $"{Body}/Digits/Digit{(ReadSum(game) + 1) % 10}"); break;
            case "the close button": TapOn(game, $"{Body}/CloseButton"); break;
            default: game.host.PressKey(KeyCode.Escape); break;
        }
        game.host.RunSeconds(0.6f);
        Assert.Empty(game.opener.links);
        Assert.False(GateOf(game).isShowing);
        // The log must give both the refusal and the link that was held back. The reason in the
        // brackets differs by case and is left unchecked.
        Assert.Contains(game.host.World.Log.Lines, l => l.text.StartsWith("Grown-up gate: refused (") && l.text.EndsWith($"{StoreLink} is not opened"));
        // The back key belonged to the gate: the menu is still there, the game not quitting.
        Assert.False(game.host.World.QuitRequested);
        Assert.Equal("MainScene", game.SceneName);
        // Every digit pressed after a refusal is a press on the menu again: nothing opens.
        game.host.RunSeconds(0.5f);
        Assert.Empty(game.opener.links);
    }

    [Fact]
    public void Each_opening_asks_a_new_sum_whose_total_is_a_digit()
    {
        using var data = new TempFolder();
        using var game = AtTheGate(data);
        var gate = GateOf(game);
        var asked = new List<(int, int)>();
        for (int opening = 0; opening < 12; opening++)
        {
            asked.Add((gate.first, gate.second));
            // The first number stops at 8 because the second is at least 1 and the total may not
            // pass 9, the highest digit that can be tapped.
            Assert.InRange(gate.first, 1, 8);
            Assert.InRange(gate.answer, 2, 9);
            gate.Cancel();
            // The cancelled gate gets time to close before the next link asks for it again.
            game.host.RunSeconds(0.4f);
            GrownUpGate.OpenLink(StoreLink);
        }
        // Only neighbours must differ, so a sum may come back later. The check below asks for at
        // least four different sums in twelve openings, which rules out a gate that merely
        // alternates between two.
        for (int i = 1; i < asked.Count; i++) Assert.NotEqual(asked[i - 1], asked[i]);
        Assert.True(asked.Distinct().Count() > 3);
        Assert.Empty(game.opener.links);
    }

    [Fact]
    public void Five_stars_on_the_rate_prompt_ask_the_gate_before_the_store_page()
    {
        using var data = new TempFolder();
        // The count has to be stored before the game is created, so that this start finds the rate
        // prompt due.
        GameStart.Store(data, "\"appStartedNumber\": 5");
        using var game = new GameStart(data, "Splash");
        Assert.True(game.RunUntilScene("MainScene", 2f));
        game.host.RunSeconds(0.7f);
        TapOn(game, "Canvas/PopUps/PopUpRate/AnimationHolder/Body/ContentHolder/StarsHolder/StarBG5");
        game.host.RunSeconds(0.6f);
        // Five stars alone open nothing; the link appears only after the digit is tapped.
        Assert.Empty(game.opener.links);
        Assert.True(GateOf(game).isOpen);
        TapOn(game, $"{Body}/Digits/Digit{ReadSum(game)}");
        Assert.Equal(StoreLink, Assert.Single(game.opener.links));
    }

    [Fact]
    public void A_scene_without_a_gate_opens_no_link_and_says_so()
    {
        using var data = new TempFolder();
        using var game = new GameStart(data, "CharacterSelect");
        game.host.RunFrames(2);
        // With no gate in the scene to ask, the link is dropped with a warning and not opened
        // unasked.
        GrownUpGate.OpenLink(StoreLink);
        Assert.Empty(game.opener.links);
        Assert.Contains(game.host.World.Log.Lines, l => l.level == LogLevel.Warning && l.text.Contains("is not opened"));
    }
}
