/*
 * Builds a headless level holding a tooth, a draggable tool and the tooth-choice popup wired to
 * both, then checks which move the autoplayer offers around the opening of that popup. The
 * constructor runs anew for each test, so every test begins on its own stage with the popup built
 * but not yet shown. A test shows the popup, lets simulated time pass, asks the player for a move,
 * and Play feeds that move's finger samples to the host.
 */
using Toothy.Content.Scenes;
using Toothy.Content.Scenes.Level;
using Toothy.Content.Scenes.Level.Popups;
using Toothy.Autoplay;
using Toothy.Autoplay.Popups;
using Toothy.Game;

namespace Toothy.Autoplay.Tests;

/// <summary>The autoplayer taps one of the choices of a tool popup once it is open, and waits while none is open.</summary>
public sealed class ToolPopupPlayerTests
{
    const float FrameTime = LevelStage.FrameTime;

    readonly HeadlessHost host;
    readonly LevelManager level;
    readonly GameObject popup;
    readonly GameObject tooth;
    readonly ToolPopupPlayer player;
    readonly Hand hand = new(FrameTime);

    public ToolPopupPlayerTests()
    {
        var stage = new LevelStage();
        host = stage.host;
        level = stage.level;
        var canvas = stage.canvas;

        var mouth = UiPieces.Child(canvas, "Mouth", new Vector2(400f, 200f));
        tooth = RottenTooth.Build(mouth, "RottenTooth1", Vector2.zero).gameObject;
        var pliers = UiPieces.Child(canvas, "Item3", new Vector2(100f, 100f), new Vector2(0f, -400f));
        pliers.AddComponent<ItemDragScript>();
        var hold = pliers.AddComponent<HoldItemOverItem>();
        hold.targetItems.Add(tooth);
        // Filled in step with targetItems, so entry 0 of both lists belongs to this tooth.
        hold.itemsDone.Add(true);
        popup = Tooth1SelectPopup.Build(UiPieces.Layer(canvas, "ToolPopUps", 20), hold);
        player = new ToolPopupPlayer(hand);
        // The menu controller's start of scene clears the popup flags; popups open after it.
        host.Step();
    }

    [Fact]
    public void No_choice_is_made_before_the_popup_is_fully_open()
    {
        Assert.Null(player.Next(level));
        level.menuManager.ShowPopUpMenu(popup);
        // One second is still too early, while the other test gets its move after 1.3 seconds, so
        // the popup finishes opening between the two.
        host.RunSeconds(1f);
        Assert.Null(player.Next(level));
    }

    [Fact]
    public void One_tap_on_a_choice_puts_its_tooth_in_and_the_popup_goes()
    {
        level.menuManager.ShowPopUpMenu(popup);
        host.RunSeconds(1.3f);

        var move = player.Next(level);
        Assert.NotNull(move);
        Assert.Equal("Tooth1Select", move!.Value.what);
        Play(move.Value.fingers);

        Assert.True(level.toothOneSet);
        var chosen = tooth.transform.GetChild(0).GetChild(1).GetComponent<Image>()!.sprite;
        var row = popup.transform.Find("AnimationHolder/Body/Choices")!;
        // The test does not fix which choice gets tapped; the tooth's new sprite only has to match
        // one in the row.
        Assert.Contains(Enumerable.Range(0, row.childCount), i => row.GetChild(i).GetComponent<Image>()!.sprite == chosen);
        Assert.False(popup.activeSelf);
        Assert.Null(player.Next(level));
        Assert.True(PulledTeeth.HasNewTooth(tooth));
    }

    void Play(Fingers fingers)
    {
        while (fingers.MoveNext())
        {
            // The sample must be set before the step, so that the frame about to run sees it.
            host.SetPointer(fingers.Current.screen, fingers.Current.down);
            host.Step();
        }
    }
}
