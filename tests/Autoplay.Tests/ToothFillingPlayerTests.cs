/*
 * Plays strokes, right and deliberately wrong, over a real filling panel in a headless level and
 * checks the stars, the win flag and the quest count that result. The constructor wires tooth,
 * tool and panel together, opens the panel and waits until it can be played. Play then drives the
 * host frame by frame from a finger sequence and reports what happened on the way, since a reset
 * wipes the star count before the stroke ends. The theory calls FillingFingers directly to choose
 * the mistake, while the facts go through ToothFillingPlayer as the autoplayer would.
 */
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Level.MiniGames;
using Toothy.Autoplay;
using Toothy.Autoplay.MiniGames;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>
/// The filling player's strokes over the shipped filling panel: a right stroke fills the tooth, and
/// each of its mistakes makes the game reset the path the way it is meant to be reset.
/// </summary>
public sealed class ToothFillingPlayerTests : IDisposable
{
    const float FrameTime = LevelStage.FrameTime;

    readonly HeadlessHost host;
    readonly LevelManager level;
    readonly GameObject panel;
    readonly ToothFillingGame game;
    readonly Hand hand = new(FrameTime);

    public ToothFillingPlayerTests()
    {
        var stage = new LevelStage();
        host = stage.host;
        level = stage.level;
        var canvas = stage.canvas;
        var menus = stage.menus;
        // Entry 0 of the two quest lists describes one phase: 3 quests, none completed. Winning
        // the game and closing the panel must raise the completed count to 1.
        level.phaseQuests.Add(3);
        level.phaseQuestsCompleted.Add(0);

        var tooth = UiPieces.Child(canvas, "Cavity1", new Vector2(40f, 40f), new Vector2(0f, 200f));
        var tool = UiPieces.Child(canvas, "Item4", new Vector2(100f, 100f), new Vector2(0f, -500f));
        tool.AddComponent<ItemDragScript>();
        var filling = tool.AddComponent<HoldItemOverItem>();
        filling.targetItems.Add(tooth);
        filling.itemsDone.Add(false);
        // No test drags the tool onto the tooth, so the link to the tooth being treated is set by
        // hand.
        filling.activeGameobject = tooth;
        panel = ToothFillingPanel.Build(UiPieces.Layer(canvas, "ToolPopUps", 20), filling, menus);
        game = panel.GetComponentInChildren<ToothFillingGame>(includeInactive: true)!;
        // The menu controller's start of scene clears the popup flags; popups open after it.
        host.Step();
        menus.ShowPopUpMenu(panel);
        host.RunSeconds(1.3f);
    }

    public void Dispose()
    {
        // Class-wide state outlives the host and would otherwise leak into the next test.
        ClassWideState.ResetAll();
    }

    /// <summary>Plays the stroke; answers the most stars collected on the way and whether the path was reset with the finger still down.</summary>
    (int most, bool resetWhileDown) Play(Fingers fingers)
    {
        int most = 0;
        bool resetWhileDown = false;
        while (fingers.MoveNext())
        {
            host.SetPointer(fingers.Current.screen, fingers.Current.down);
            // Read before the step, because the step itself may drop the count to zero.
            int before = game.starsCollected;
            host.Step();
            most = Math.Max(most, game.starsCollected);
            // Only a fall from some stars to none on a frame with the finger down counts.
            // SkipAhead at star 4 goes from 4 to 0 while pressed and gives (4, true); LiftEarly at
            // star 4 loses its stars without that and gives (4, false).
            if (before > 0 && game.starsCollected == 0 && fingers.Current.down) resetWhileDown = true;
        }
        return (most, resetWhileDown);
    }

    /// <summary>
    /// In the failing rows the most stars collected equals the star of the mistake, as the path
    /// resets before another is gained. Wandering back costs nothing: all 5 stars are still
    /// reached.
    /// </summary>
    public static TheoryData<FillingFingers.Mistake, int, bool, int, bool> Strokes => new()
    {
        // mistake, at star, tooth filled, most stars collected, reset with the finger down
        { FillingFingers.Mistake.None, 0, true, 5, false },
        { FillingFingers.Mistake.WanderBack, 2, true, 5, false },
        { FillingFingers.Mistake.WanderBack, 4, true, 5, false },
        { FillingFingers.Mistake.LiftEarly, 1, false, 1, false },
        { FillingFingers.Mistake.LiftEarly, 4, false, 4, false },
        { FillingFingers.Mistake.SkipAhead, 1, false, 1, true },
        { FillingFingers.Mistake.SkipAhead, 4, false, 4, true },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Each_stroke_fills_the_tooth_or_resets_the_path_as_its_mistake_asks(
        FillingFingers.Mistake mistake, int at, bool filled, int most, bool resetWhileDown)
    {
        var result = Play(new FillingFingers(hand).Start(game, mistake, at));

        Assert.Equal(filled, game.gameWon);
        Assert.Equal(most, result.most);
        Assert.Equal(resetWhileDown, result.resetWhileDown);
        // A failed stroke must leave the path ready for another try, with no stars counted and
        // each star fully visible again.
        if (!filled)
        {
            Assert.Equal(0, game.starsCollected);
            Assert.All(game.stars, s => Assert.Equal(1f, s.GetComponent<CanvasGroup>()!.alpha));
        }
    }

    [Fact]
    public void The_player_keeps_tracing_until_the_tooth_is_filled_and_then_closes_the_panel()
    {
        var player = new ToothFillingPlayer(hand);
        // A stroke may fail, so up to four are allowed; the bound turns a player that never
        // succeeds into a failed assertion instead of an endless loop.
        for (int strokes = 0; strokes < 4 && !game.gameWon; strokes++)
        {
            var move = player.Next(level);
            Assert.NotNull(move);
            Assert.Equal("ToothFillingPanel", move!.Value.what);
            Play(move.Value.fingers);
        }
        Assert.True(game.gameWon);

        // Closing may take several moves, waits included. A null move before the panel has gone
        // throws here and fails the test.
        for (int moves = 0; moves < 40 && panel.activeSelf; moves++) Play(player.Next(level)!.Value.fingers);
        Assert.False(panel.activeSelf);
        Assert.Equal(1, level.phaseQuestsCompleted[0]);
        Assert.True(game.itemForThisGame!.itemsDone[0]);
    }

    [Fact]
    public void With_the_panel_closed_the_filling_player_neither_plays_nor_waits()
    {
        var player = new ToothFillingPlayer(hand);
        // Checked while the panel is open, so that the null at the end shows a change caused by
        // closing it.
        Assert.NotNull(player.WaitingFor(level));
        level.menuManager!.ClosePopUpMenu(panel);
        host.RunSeconds(1.3f);

        Assert.Null(player.Next(level));
        Assert.Null(player.WaitingFor(level));
    }
}
